using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Particles;

/// <summary>One emitter's quads for one camera: a single draw with one texture and one blend.</summary>
public struct ParticleBatch
{
    /// <summary>The sprite; null means the world's soft round dot.</summary>
    public Texture Texture;
    public BlendMode Blend;
    /// <summary>Index of the batch's first vertex in <see cref="ParticleDrawList.Vertices"/>.</summary>
    public int FirstVertex;
    public int QuadCount;
    /// <summary>Distance from the camera to the emitter's bounds, for far-to-near drawing.</summary>
    public float Distance;
}
