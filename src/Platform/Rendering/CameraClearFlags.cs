namespace Ashwood.Platform.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the first camera of a frame.</summary>
    SolidColor,

    /// <summary>Depth only: a camera drawn over another (the HUD, a weapon).</summary>
    DepthOnly,

    /// <summary>Nothing: draws straight over what is there.</summary>
    Nothing,
}
