using System.Numerics;

using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Triangle geometry: per-vertex positions, normals, tangents, two texture channels and colours,
/// and one or more submeshes (index lists), each drawn with its own material of the renderer.
/// The arrays are held, not copied: after changing one in place, call <see cref="MarkModified"/>
/// so the GPU copy is refreshed. Meshes may exceed 65535 vertices; the window backend splits them.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector4[] _tangents = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];
    private Bounds _bounds;

    public Mesh() { }

    public Mesh(string name) => Name = name;

    public string Name { get; set; } = "Mesh";

    /// <summary>Built-in shared meshes refuse changes, so one world cannot bend another's boxes.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Increases on every change; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Backend-owned GPU copy.</summary>
    internal object? GpuHandle;

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            Touch();
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] Normals { get => _normals; set { Touch(); _normals = value ?? []; } }

    public Vector4[] Tangents { get => _tangents; set { Touch(); _tangents = value ?? []; } }

    /// <summary>Texture coordinates of channel 0.</summary>
    public Vector2[] Uv { get => _uv; set { Touch(); _uv = value ?? []; } }

    /// <summary>Texture coordinates of a second channel (light maps and the like); carried, not drawn.</summary>
    public Vector2[] Uv2 { get => _uv2; set { Touch(); _uv2 = value ?? []; } }

    /// <summary>Vertex colours, multiplied into the material colour when present.</summary>
    public Color[] Colors { get => _colors; set { Touch(); _colors = value ?? []; } }

    public Bounds Bounds { get => _bounds; set { Touch(); _bounds = value; } }

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a mesh has at least one submesh");
            Touch();
            int old = _subMeshes.Length;
            Array.Resize(ref _subMeshes, value);
            for (int i = old; i < value; i++) _subMeshes[i] = [];
        }
    }

    /// <summary>All triangles of every submesh, joined; setting makes a single submesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (_subMeshes.Length == 1) return _subMeshes[0];
            int n = 0;
            foreach (int[] s in _subMeshes) n += s.Length;
            var all = new int[n];
            int at = 0;
            foreach (int[] s in _subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            Touch();
            _subMeshes = [[]];
            SetTriangles(value, 0);
        }
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (int[] s in _subMeshes) n += s.Length;
            return n / 3;
        }
    }

    public int[] GetTriangles(int subMesh)
    {
        CheckSubMesh(subMesh);
        return _subMeshes[subMesh];
    }

    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        CheckSubMesh(subMesh);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh '{Name}': {triangles.Length} indices is not a whole number of triangles", nameof(triangles));
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"mesh '{Name}': index {i} is outside the {_vertices.Length} vertices", nameof(triangles));
        }
        Touch();
        _subMeshes[subMesh] = triangles;
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        Touch();
        _vertices = [];
        _normals = [];
        _tangents = [];
        _uv = [];
        _uv2 = [];
        _colors = [];
        _subMeshes = [[]];
        _bounds = default;
    }

    /// <summary>Say that arrays were changed in place.</summary>
    public void MarkModified() => Touch();

    public void RecalculateBounds()
    {
        Touch();
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _vertices[0];
        Vector3 max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted sum of the faces that
    /// use it. Vertices duplicated along hard edges keep their edges hard.
    /// </summary>
    public void RecalculateNormals()
    {
        Touch();
        var n = new Vector3[_vertices.Length];
        foreach (int[] tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        _normals = n;
    }

    /// <summary>
    /// Joins several meshes, each through its own matrix, into one new mesh. With
    /// <paramref name="mergeSubMeshes"/> every triangle lands in one submesh; otherwise each
    /// entry's chosen submesh becomes its own submesh, in order.
    /// </summary>
    public static Mesh Combine(ReadOnlySpan<CombineInstance> parts, bool mergeSubMeshes = true) =>
        MeshMerge.Combine(parts, mergeSubMeshes);

    internal Mesh Freeze()
    {
        IsReadOnly = true;
        return this;
    }

    /// <summary>Sets everything at once without per-array checks; used by builders.</summary>
    internal void SetRaw(Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color[] colors, int[][] subMeshes)
    {
        Touch();
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _colors = colors;
        _tangents = [];
        _uv2 = [];
        _subMeshes = subMeshes.Length == 0 ? [[]] : subMeshes;
        RecalculateBounds();
    }

    private void CheckSubMesh(int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"mesh '{Name}' has {_subMeshes.Length} submeshes");
    }

    private void Touch()
    {
        if (IsReadOnly) throw new InvalidOperationException($"mesh '{Name}' is a shared built-in mesh; copy it before changing it");
        Version++;
    }
}
