namespace Ashwood.Platform.Rendering;

public enum LightType
{
    /// <summary>The sun or moon: parallel rays along the object's forward, no range.</summary>
    Directional,

    /// <summary>A bulb: all directions, fading to nothing at the range.</summary>
    Point,

    /// <summary>A cone along the object's forward: lamps, the flashlight.</summary>
    Spot,
}
