namespace Ashwood.Platform.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The dusk sky of the render settings, fading into the fog at the horizon.</summary>
    Sky,

    /// <summary>Colour and depth with <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Depth only: a camera drawn over another (the HUD, a weapon).</summary>
    DepthOnly,

    /// <summary>Nothing: draws straight over what is there.</summary>
    Nothing,
}
