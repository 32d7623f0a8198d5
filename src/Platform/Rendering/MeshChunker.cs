namespace Ashwood.Platform.Rendering;

/// <summary>
/// Cuts a triangle list into pieces that each use at most a given number of distinct vertices,
/// for GPUs meshes indexed with 16 bits. Triangles keep their order; each piece lists the
/// original vertices it uses and its triangles re-indexed into that list.
/// </summary>
internal sealed class MeshChunker
{
    private int[] _remap = [];

    /// <summary>
    /// Fills one piece starting at index <paramref name="start"/> of <paramref name="triangles"/>
    /// and returns where the next piece starts (the length when done).
    /// </summary>
    public int Next(int[] triangles, int start, int vertexCount, int maxVertices, List<int> vertices, List<int> indices)
    {
        if (_remap.Length < vertexCount) _remap = new int[Math.Max(vertexCount, _remap.Length * 2)];
        Array.Fill(_remap, -1, 0, vertexCount);
        vertices.Clear();
        indices.Clear();
        int i = start;
        for (; i + 2 < triangles.Length; i += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (_remap[triangles[i + k]] < 0) fresh++;
            if (vertices.Count + fresh > maxVertices && indices.Count > 0) break;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[i + k];
                if (_remap[v] < 0)
                {
                    _remap[v] = vertices.Count;
                    vertices.Add(v);
                }
                indices.Add(_remap[v]);
            }
        }
        return i + 2 < triangles.Length ? i : triangles.Length;
    }
}
