using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using PlatformMesh = Ashwood.Platform.Rendering.Mesh;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Merges the static meshes under this object into one mesh with one material list, when a level
/// is prepared (nothing starts it during play). A group that would reach the per-mesh vertex
/// limit is split in two and each half combined on its own. The parts are left in place;
/// <see cref="DestroyChildren"/> removes them once the result is kept.
/// </summary>
public sealed class MeshCombiner : Component
{
    /// <summary>No combined mesh reaches this many vertices.</summary>
    public const int VertexLimit = 65000;

    public const string CombinedName = "CombineMesh";

    /// <summary>After combining, ask a tool to store the result.</summary>
    public bool combineToTemplate;

    public string folderPatch = "";

    [NotSceneField] public CreateMesh createEvent = new();

    public void CombineChildren()
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();

        var filters = CollectFilters();
        var parts = filters.Count - 1;
        if (parts == 1)
        {
            World.DestroyImmediate(this);
            return;
        }
        if (parts < 1) return;

        try
        {
            var first = filters[1].GetComponent<MeshRenderer>();
            if (first is not null) renderer.SharedMaterials = (Material?[])first.SharedMaterials.Clone();
        }
        catch (Exception e)
        {
            Log.Error($"{Name}: the parts' materials could not be copied, nothing was combined ({e.Message})");
            return;
        }

        var combines = new CombineInstance[parts];
        var vertexCount = 0;
        for (var i = 0; i < parts; i++)
        {
            var part = filters[i + 1];
            var mesh = part.SharedMesh;
            // The submesh field holds the part's submesh count here.
            combines[i] = new CombineInstance(mesh, part.Transform.LocalToWorld, mesh?.SubMeshCount ?? 0);
            if (mesh is not null) vertexCount += mesh.VertexCount;
        }

        if (vertexCount >= VertexLimit)
        {
            filters.RemoveAt(0);
            Split(filters);
            return;
        }

        filter.Mesh = new PlatformMesh();
        if (GetMesh(combines, vertexCount) is { } combined) filter.Mesh = combined;

        if (combineToTemplate && createEvent.ListenerCount > 0) createEvent.Invoke(GameObject, folderPatch);
    }

    /// <summary>Destroys at once the objects of every part found as the combination finds them.</summary>
    public void DestroyChildren()
    {
        var filters = CollectFilters();
        for (var i = 0; i < filters.Count; i++)
        {
            if (ReferenceEquals(filters[i].GameObject, GameObject)) continue;
            try { World.DestroyImmediate(filters[i].GameObject); }
            catch (Exception e) { Log.Warning($"{Name}: part '{filters[i].Name}' could not be removed ({e.Message})"); }
        }
    }

    // This object's filter first, then those of its active descendants in hierarchy order.
    private List<MeshFilter> CollectFilters()
    {
        var filters = new List<MeshFilter>();
        GameObject.GetComponentsInChildren(filters);
        var own = GetComponent<MeshFilter>();
        if (own is not null && (filters.Count == 0 || !ReferenceEquals(filters[0], own)))
        {
            filters.Remove(own);
            filters.Insert(0, own);
        }
        return filters;
    }

    /// <summary>The parts' meshes joined into one, in world coordinates; null when no entry has a mesh.</summary>
    public static PlatformMesh? GetMesh(IReadOnlyList<CombineInstance> combines, int vertexCount)
    {
        var kept = new List<CombineInstance>();
        foreach (var c in combines)
            if (c.Mesh is not null) kept.Add(c);
        if (kept.Count == 0) return null;

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var tangents = new Vector4[vertexCount];
        var uv = new List<Vector2>();
        var uv2 = new List<Vector2>();
        var colors = new List<Color>();
        var offset = 0;
        foreach (var c in kept)
        {
            var m = c.Mesh!;
            var t = c.Transform;
            var src = m.Vertices;
            for (var i = 0; i < src.Length && offset + i < vertexCount; i++) vertices[offset + i] = Vector3.Transform(src[i], t);
            var n = m.Normals;
            for (var i = 0; i < n.Length && offset + i < vertexCount; i++) normals[offset + i] = SafeNormalize(Vector3.TransformNormal(n[i], t));
            var tg = m.Tangents;
            for (var i = 0; i < tg.Length && offset + i < vertexCount; i++)
            {
                var d = SafeNormalize(Vector3.TransformNormal(new Vector3(tg[i].X, tg[i].Y, tg[i].Z), t));
                tangents[offset + i] = new Vector4(d, tg[i].W);
            }
            uv.AddRange(m.Uv);
            uv2.AddRange(m.Uv2);
            colors.AddRange(m.Colors);
            offset += src.Length;
        }

        var subMeshCount = Math.Max(1, kept[0].SubMeshIndex);
        var triangles = new List<int>[subMeshCount];
        for (var s = 0; s < subMeshCount; s++)
        {
            var list = triangles[s] = new List<int>();
            var baseVertex = 0;
            foreach (var c in kept)
            {
                var m = c.Mesh!;
                // Submeshes past a part's own count add nothing from it.
                if (s < c.SubMeshIndex && s < m.SubMeshCount)
                    foreach (var index in m.GetTriangles(s)) list.Add(index + baseVertex);
                baseVertex += m.VertexCount;
            }
        }

        var mesh = new PlatformMesh(CombinedName)
        {
            Vertices = vertices,
            Normals = normals,
            Tangents = tangents,
            SubMeshCount = subMeshCount,
        };
        // Coordinates and colours only when every vertex has one: a partial set would be misread.
        if (uv.Count == vertexCount) mesh.Uv = uv.ToArray();
        mesh.RecalculateBounds();
        for (var s = 0; s < subMeshCount; s++) mesh.SetTriangles(triangles[s].ToArray(), s);
        if (uv2.Count == vertexCount) mesh.Uv2 = uv2.ToArray();
        if (colors.Count == vertexCount) mesh.Colors = colors.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Shares the parts out over two new groups of this object's name, combines each, and removes this object.</summary>
    private void Split(List<MeshFilter> parts)
    {
        var n = parts.Count;
        var scene = GameObject.Scene!;
        var first = scene.CreateObject(Name);
        var second = scene.CreateObject(Name);
        var a = first.AddComponent<MeshCombiner>();
        var b = second.AddComponent<MeshCombiner>();
        var cut = (n + 1) / 2;
        for (var k = 1; k <= n; k++)
        {
            var toFirst = n == 2 ? k == 1 : k < cut;
            parts[k - 1].Transform.SetParent((toFirst ? first : second).Transform);
        }
        a.CombineChildren();
        b.CombineChildren();
        World.DestroyImmediate(GameObject);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var l = v.Length();
        return l > 1e-12f ? v / l : Vector3.Zero;
    }
}
