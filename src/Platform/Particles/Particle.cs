using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Particles;

/// <summary>One live particle of an emitter's pool, in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Size multiplier drawn at birth, so a cloud of dust is not all one size.</summary>
    public float SizeScale;
    /// <summary>Tint drawn at birth between the emitter's two start colours.</summary>
    public Color Tint;
}
