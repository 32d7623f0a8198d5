using System.Numerics;

using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Accumulates vertices and triangles (per submesh) and produces a <see cref="Mesh"/>.
/// Level builders use it to turn floor plans into walls, floors and ramps.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color.White);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = AddVertex(position, normal, uv);
        _colors[i] = color;
        _hasColors = true;
        return i;
    }

    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        List<int> list = SubMesh(subMesh);
        int n = _vertices.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentException($"triangle ({a}, {b}, {c}) refers past the {n} vertices added");
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>
    /// A flat quad from four corners in counter-clockwise order seen from the front; the normal
    /// follows from the winding. UVs (0,0), (1,0), (1,1), (0,1) scaled by <paramref name="uvScale"/>.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvScale, int subMesh = 0)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        n = len > 1e-12f ? n / len : Vector3.UnitY;
        int i0 = AddVertex(a, n, Vector2.Zero);
        int i1 = AddVertex(b, n, new Vector2(uvScale.X, 0));
        int i2 = AddVertex(c, n, uvScale);
        int i3 = AddVertex(d, n, new Vector2(0, uvScale.Y));
        AddTriangle(i0, i1, i2, subMesh);
        AddTriangle(i0, i2, i3, subMesh);
    }

    /// <summary>
    /// A box of <paramref name="size"/> centred at <paramref name="center"/>. With
    /// <paramref name="uvPerMeter"/> &gt; 0 textures tile by world size (walls of any length keep
    /// the same brick size); with 0 each face maps the texture once.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, float uvPerMeter = 0f, int subMesh = 0)
    {
        Vector3 h = size * 0.5f;
        for (int face = 0; face < 6; face++)
        {
            BoxFace(face, out Vector3 n, out Vector3 u, out Vector3 v);
            float du = MathF.Abs(Vector3.Dot(size, u));
            float dv = MathF.Abs(Vector3.Dot(size, v));
            Vector3 c = center + n * MathF.Abs(Vector3.Dot(h, n));
            Vector3 hu = u * (du * 0.5f);
            Vector3 hv = v * (dv * 0.5f);
            Vector2 scale = uvPerMeter > 0f ? new Vector2(du, dv) * uvPerMeter : Vector2.One;
            AddQuad(c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv, scale, subMesh);
        }
    }

    /// <summary>
    /// A wedge: full height at +Z, zero at -Z, sloping up along +Z; the floor of the box
    /// <paramref name="size"/> centred at <paramref name="center"/>.
    /// </summary>
    public void AddRamp(Vector3 center, Vector3 size, float uvPerMeter = 0f, int subMesh = 0)
    {
        Vector3 h = size * 0.5f;
        var b0 = center + new Vector3(-h.X, -h.Y, -h.Z);
        var b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        var b2 = center + new Vector3(h.X, -h.Y, h.Z);
        var b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        var t2 = center + new Vector3(h.X, h.Y, h.Z);
        var t3 = center + new Vector3(-h.X, h.Y, h.Z);
        float slope = MathF.Sqrt(size.Y * size.Y + size.Z * size.Z);
        Vector2 Scale(float a, float b) => uvPerMeter > 0f ? new Vector2(a, b) * uvPerMeter : Vector2.One;

        AddQuad(b0, b1, b2, b3, Scale(size.X, size.Z), subMesh);            // bottom
        AddQuad(b1, b0, t3, t2, Scale(size.X, slope), subMesh);             // slope
        AddQuad(b3, b2, t2, t3, Scale(size.X, size.Y), subMesh);            // back wall
        AddSideTriangle(b2, b1, t2, Scale(size.Z, size.Y), subMesh);        // +X side
        AddSideTriangle(b0, b3, t3, Scale(size.Z, size.Y), subMesh);        // -X side
    }

    /// <summary>Adds another mesh's triangles (all submeshes into <paramref name="subMesh"/>) through a matrix.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, int subMesh = 0)
    {
        Matrix4x4 nm = Matrix4x4.Invert(transform, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : transform;
        int baseIndex = _vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], nm) : Vector3.UnitY;
            float len = n.Length();
            Vector2 uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            if (i < mesh.Colors.Length) AddVertex(Vector3.Transform(mesh.Vertices[i], transform), len > 1e-12f ? n / len : Vector3.UnitY, uv, mesh.Colors[i]);
            else AddVertex(Vector3.Transform(mesh.Vertices[i], transform), len > 1e-12f ? n / len : Vector3.UnitY, uv);
        }
        bool flip = transform.GetDeterminant() < 0f;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                if (flip) AddTriangle(baseIndex + tris[i], baseIndex + tris[i + 2], baseIndex + tris[i + 1], subMesh);
                else AddTriangle(baseIndex + tris[i], baseIndex + tris[i + 1], baseIndex + tris[i + 2], subMesh);
            }
        }
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        var subs = new int[_subMeshes.Count][];
        for (int i = 0; i < subs.Length; i++) subs[i] = _subMeshes[i].ToArray();
        mesh.SetRaw(_vertices.ToArray(), _normals.ToArray(), _uv.ToArray(), _hasColors ? _colors.ToArray() : [], subs);
        return mesh;
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _subMeshes.Clear();
        _subMeshes.Add([]);
        _hasColors = false;
    }

    private void AddSideTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvScale, int subMesh)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, Vector2.Zero);
        int i1 = AddVertex(b, n, new Vector2(uvScale.X, 0));
        int i2 = AddVertex(c, n, uvScale);
        AddTriangle(i0, i1, i2, subMesh);
    }

    private List<int> SubMesh(int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (_subMeshes.Count <= index) _subMeshes.Add([]);
        return _subMeshes[index];
    }

    // Faces with an outward normal and two in-plane axes chosen so (u, v, n) is right-handed,
    // which makes AddQuad's winding face outward.
    private static void BoxFace(int face, out Vector3 n, out Vector3 u, out Vector3 v)
    {
        switch (face)
        {
            case 0: n = Vector3.UnitX; u = -Vector3.UnitZ; v = Vector3.UnitY; break;
            case 1: n = -Vector3.UnitX; u = Vector3.UnitZ; v = Vector3.UnitY; break;
            case 2: n = Vector3.UnitY; u = Vector3.UnitX; v = -Vector3.UnitZ; break;
            case 3: n = -Vector3.UnitY; u = Vector3.UnitX; v = Vector3.UnitZ; break;
            case 4: n = Vector3.UnitZ; u = Vector3.UnitX; v = Vector3.UnitY; break;
            default: n = -Vector3.UnitZ; u = -Vector3.UnitX; v = Vector3.UnitY; break;
        }
    }
}
