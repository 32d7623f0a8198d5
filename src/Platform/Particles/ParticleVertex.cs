using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Particles;

/// <summary>A corner of a particle quad as the backend streams it: world position, texture coordinate, fogged colour.</summary>
public struct ParticleVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color Color;
}
