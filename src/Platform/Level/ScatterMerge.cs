using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// Bakes the scattered copies that are pure scenery (grass, rubbish: drawn shapes only, no
/// colliders, lights or scripts) into a few shared meshes, one per look, instead of an object
/// each: a field of grass is then a handful of objects to wake, batch and clear away.
/// </summary>
internal sealed class ScatterMerge(MaterialLibrary looks)
{
    private const int MaxVertices = 60000;

    private sealed record Piece(Mesh Mesh, Material Material, Matrix4x4 Place);

    private readonly Dictionary<GameObject, List<Piece>?> _templates = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, MeshBuilder> _open = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Material Material, Mesh Mesh)> _done = [];

    /// <summary>Takes a copy of the template at that pose if the template is pure scenery; false to place it as an object.</summary>
    public bool TryAdd(GameObject template, in Matrix4x4 place)
    {
        if (!_templates.TryGetValue(template, out var pieces)) _templates[template] = pieces = Bake(template);
        if (pieces is null) return false;
        foreach (var p in pieces)
        {
            if (!_open.TryGetValue(p.Material, out var b)) _open[p.Material] = b = new MeshBuilder();
            b.AddMesh(p.Mesh, p.Place * place);
            if (b.VertexCount < MaxVertices) continue;
            _done.Add((p.Material, b.ToMesh("Scattered scenery")));
            _open.Remove(p.Material);
        }
        return true;
    }

    public void Emit(GameObject holder)
    {
        foreach (var (m, b) in _open) _done.Add((m, b.ToMesh("Scattered scenery")));
        _open.Clear();
        foreach (var (material, mesh) in _done)
        {
            var go = KitObjects.Child(holder, "Merged " + material.Name);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
            r.IsStatic = true;
        }
        _done.Clear();
    }

    // One copy of the template is expanded to learn its shapes; anything but kit shapes and
    // renderers makes it an object of its own.
    private List<Piece>? Bake(GameObject template)
    {
        var probe = ObjectCloner.Clone(template, template.Name);
        probe.Transform.LocalPosition = Vector3.Zero;
        probe.Transform.LocalRotation = Quaternion.Identity;
        probe.Transform.LocalScale = Vector3.One;
        var objects = new List<GameObject>();
        Collect(probe, objects);
        var parts = new List<ILevelPart>();
        foreach (var go in objects)
            foreach (var c in go.Components)
            {
                if (c is KitPiece piece && piece.solid) return null;
                if (c is KitModel model && model.parts.Exists(p => p.solid)) return null;
                if (c is not (Transform or KitPiece or KitModel or MeshFilter or MeshRenderer)) return null;
                if (c is ILevelPart part) parts.Add(part);
            }
        foreach (var part in parts) part.Expand(looks);
        var pieces = new List<Piece>();
        Matrix4x4.Invert(probe.Transform.LocalToWorld, out var toRoot);
        foreach (var go in objects)
        {
            if (go.GetComponent<Collider>() is not null) return null;
            var r = go.GetComponent<MeshRenderer>();
            var mesh = go.GetComponent<MeshFilter>()?.Mesh;
            if (r is null || mesh is null) continue;
            var rel = go.Transform.LocalToWorld * toRoot;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = r.SharedMaterials[Math.Min(s, r.SharedMaterials.Length - 1)];
                if (material is null || material.BlendMode != BlendMode.Opaque) return null;
                pieces.Add(new Piece(Subset(mesh, s), material, rel));
            }
        }
        return pieces;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        for (var i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, into);
    }

    /// <summary>The vertices and triangles of one submesh, as a mesh of its own.</summary>
    private static Mesh Subset(Mesh mesh, int subMesh)
    {
        var b = new MeshBuilder();
        var map = new Dictionary<int, int>();
        var tris = mesh.GetTriangles(subMesh);
        for (var i = 0; i + 2 < tris.Length; i += 3)
            b.AddTriangle(Vertex(tris[i]), Vertex(tris[i + 1]), Vertex(tris[i + 2]));
        return b.ToMesh(mesh.Name);

        int Vertex(int v)
        {
            if (map.TryGetValue(v, out var at)) return at;
            var n = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            var uv = v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero;
            at = v < mesh.Colors.Length ? b.AddVertex(mesh.Vertices[v], n, uv, mesh.Colors[v]) : b.AddVertex(mesh.Vertices[v], n, uv);
            map[v] = at;
            return at;
        }
    }
}
