namespace Ashwood.Platform.Animation;

/// <summary>How a transition tests its parameter.</summary>
public enum AnimatorCondition
{
    Greater,
    Less,

    /// <summary>A bool parameter that is true.</summary>
    If,

    /// <summary>A bool parameter that is false.</summary>
    IfNot,

    /// <summary>A trigger that was set; taking the transition consumes it.</summary>
    Trigger,
}
