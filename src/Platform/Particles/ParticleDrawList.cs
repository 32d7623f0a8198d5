namespace Ashwood.Platform.Particles;

/// <summary>
/// The particle quads of one camera, built by the particle system after the render system has
/// built the camera and drawn by the backend after the blended meshes. Its arrays only grow, so
/// a steady frame allocates nothing.
/// </summary>
public sealed class ParticleDrawList
{
    private static readonly Comparison<ParticleBatch> s_farToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

    private ParticleVertex[] _vertices = new ParticleVertex[256];

    /// <summary>Four corners per quad, batch after batch.</summary>
    public ReadOnlySpan<ParticleVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public int VertexCount { get; private set; }

    /// <summary>Batches far to near.</summary>
    public readonly List<ParticleBatch> Batches = [];

    public int QuadCount => VertexCount / 4;

    internal void Reset()
    {
        VertexCount = 0;
        Batches.Clear();
    }

    /// <summary>Room for <paramref name="quads"/> more quads; returns the span to write them into.</summary>
    internal Span<ParticleVertex> Reserve(int quads)
    {
        int need = VertexCount + quads * 4;
        if (need > _vertices.Length) Array.Resize(ref _vertices, Math.Max(need, _vertices.Length * 2));
        return _vertices.AsSpan(VertexCount, quads * 4);
    }

    internal void Commit(int quads) => VertexCount += quads * 4;

    internal void SortBatches() => Batches.Sort(s_farToNear);
}
