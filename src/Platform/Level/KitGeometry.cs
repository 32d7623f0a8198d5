using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// What a level part builds, gathered per look: one mesh per look (drawn as one static batch)
/// with the box colliders of its solid pieces, and the slopes as one mesh collider. Made on
/// the loading thread; <see cref="Emit"/> hangs it under the part as child objects.
/// </summary>
internal sealed class KitGeometry
{
    private readonly Dictionary<(KitSurface Surface, Color Color), Part> _parts = [];
    private readonly List<Vector3> _slopeVertices = [];
    private readonly List<int> _slopeIndices = [];

    public float UvPerMeter { get; init; } = 0.5f;

    /// <summary>How far up from a piece's foot the grime shading fades out, metres.</summary>
    public float GrimeHeight { get; init; } = 1.4f;

    private sealed class Part
    {
        public readonly MeshBuilder Mesh = new();
        public readonly List<(Vector3 Center, Vector3 Size)> Boxes = [];
    }

    public int BoxCount
    {
        get
        {
            var n = 0;
            foreach (var p in _parts.Values) n += p.Boxes.Count;
            return n;
        }
    }

    private Part For(KitSurface surface, Color color)
    {
        if (!_parts.TryGetValue((surface, color), out var p)) _parts[(surface, color)] = p = new Part();
        return p;
    }

    /// <summary>An axis-aligned box; textures follow world position so neighbouring boxes join without seams.</summary>
    public void Box(KitSurface surface, Color color, Vector3 center, Vector3 size, bool solid = true, float footY = float.NaN)
    {
        if (size.X <= 1e-4f || size.Y <= 1e-4f || size.Z <= 1e-4f) return;
        var part = For(surface, color);
        var foot = float.IsNaN(footY) ? center.Y - size.Y * 0.5f : footY;
        AddBox(part.Mesh, center, size, foot);
        if (solid) part.Boxes.Add((center, size));
    }

    /// <summary>A slope of <paramref name="size"/> rising towards <paramref name="toward"/>, solid through the shared slope collider.</summary>
    public void Ramp(KitSurface surface, Color color, Vector3 center, Vector3 size, CompassDirection toward)
    {
        var yaw = toward switch
        {
            CompassDirection.East => MathF.PI / 2f,
            CompassDirection.South => MathF.PI,
            CompassDirection.West => -MathF.PI / 2f,
            _ => 0f,
        };
        // The wedge is made rising along +Z and turned; its footprint turns with it.
        var local = toward is CompassDirection.East or CompassDirection.West ? new Vector3(size.Z, size.Y, size.X) : size;
        var m = new MeshBuilder();
        m.AddRamp(Vector3.Zero, local, UvPerMeter);
        var wedge = m.ToMesh();
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(center);
        For(surface, color).Mesh.AddMesh(wedge, place);
        var baseIndex = _slopeVertices.Count;
        foreach (var v in wedge.Vertices) _slopeVertices.Add(Vector3.Transform(v, place));
        foreach (var i in wedge.Triangles) _slopeIndices.Add(baseIndex + i);
    }

    /// <summary>Adds the built meshes and colliders as children of <paramref name="parent"/>, one per look.</summary>
    public void Emit(GameObject parent, MaterialLibrary looks, string name, bool isStatic = true)
    {
        foreach (var ((surface, color), part) in _parts)
        {
            if (part.Mesh.VertexCount == 0) continue;
            var go = KitObjects.Child(parent, $"{name} {surface}");
            var mesh = part.Mesh.ToMesh($"{name} {surface}");
            go.AddComponent<MeshFilter>().Mesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = KitLooks.Get(looks, surface, color);
            r.IsStatic = isStatic;
            foreach (var (c, s) in part.Boxes)
            {
                var box = go.AddComponent<BoxCollider>();
                box.Center = c;
                box.Size = s;
            }
        }
        if (_slopeIndices.Count > 0)
        {
            var slopes = KitObjects.Child(parent, $"{name} slopes");
            slopes.AddComponent<MeshCollider>().SetMesh(_slopeVertices.ToArray(), _slopeIndices.ToArray());
        }
    }

    private void AddBox(MeshBuilder b, Vector3 center, Vector3 size, float footY)
    {
        var h = size * 0.5f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        Span<int> idx = stackalloc int[4];
        foreach (var n in normals)
        {
            // Two axes across the face, chosen so the corners wind counter-clockwise seen from outside.
            Vector3 u, v;
            if (n.X != 0) { u = new Vector3(0, 0, -n.X); v = Vector3.UnitY; }
            else if (n.Y != 0) { u = Vector3.UnitX; v = new Vector3(0, 0, -n.Y); }
            else { u = new Vector3(n.Z, 0, 0); v = Vector3.UnitY; }
            var c = center + n * MathF.Abs(Vector3.Dot(h, n));
            var hu = u * MathF.Abs(Vector3.Dot(h, u));
            var hv = v * MathF.Abs(Vector3.Dot(h, v));
            Span<Vector3> corners = [c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv];
            for (var k = 0; k < 4; k++)
            {
                var p = corners[k];
                var uv = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)) * UvPerMeter;
                var g = Math.Clamp((p.Y - footY) / GrimeHeight, 0f, 1f);
                var shade = 0.72f + 0.28f * g;
                idx[k] = b.AddVertex(p, n, uv, new Color(shade, shade * 0.98f, shade * 0.94f));
            }
            b.AddTriangle(idx[0], idx[1], idx[2]);
            b.AddTriangle(idx[0], idx[2], idx[3]);
        }
    }
}
