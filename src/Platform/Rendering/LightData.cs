using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>A light as the shader takes it.</summary>
public struct LightData
{
    public LightType Type;
    public Vector3 Position;
    /// <summary>Direction the light travels (directional) or the cone points (spot).</summary>
    public Vector3 Direction;
    /// <summary>Colour already multiplied by intensity.</summary>
    public Vector3 Color;
    public float Range;
    public float CosOuter;
    public float CosInner;
}
