namespace Ashwood.Platform.Animation;

/// <summary>What a clip does past its end.</summary>
public enum AnimationWrapMode
{
    /// <summary>Plays to the end, leaves the last frame applied and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning, forever.</summary>
    Loop,

    /// <summary>Plays forwards then backwards, forever.</summary>
    PingPong,

    /// <summary>Holds the last frame and keeps playing (the state stays "playing").</summary>
    Clamp,
}
