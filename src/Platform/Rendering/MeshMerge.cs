/*
 * Bakes transformed meshes into one new mesh in two passes over the same parts. The first pass
 * counts vertices and notes which optional channels occur; the second fills arrays of exactly that
 * size, moving baseVertex past each part so that its indices still point at its own vertices. Both
 * passes must skip the same parts, or the arrays no longer fit. No state is kept between calls.
 */
using System.Numerics;

using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>Joins meshes for <see cref="Mesh.Combine"/> and static batching.</summary>
internal static class MeshMerge
{
    /// <summary>
    /// With mergeSubMeshes all triangles land in one submesh; without it each source submesh gets
    /// its own, in part order, so two parts of two submeshes each give four.
    /// </summary>
    public static Mesh Combine(ReadOnlySpan<CombineInstance> parts, bool mergeSubMeshes)
    {
        int vertexCount = 0;
        bool anyUv = false, anyUv2 = false, anyColors = false, anyNormals = false, anyTangents = false;
        int used = 0;
        foreach (CombineInstance p in parts)
        {
            if (p.Mesh is null) continue;
            // A negative index passes this test and later selects all submeshes. Even a part that
            // uses a single submesh brings in all of its mesh's vertices.
            if (p.SubMeshIndex >= p.Mesh.SubMeshCount) continue;
            used++;
            vertexCount += p.Mesh.VertexCount;
            // One part with a channel is enough to allocate it for the whole result; parts that
            // lack it are padded with defaults.
            anyUv |= p.Mesh.Uv.Length > 0;
            anyUv2 |= p.Mesh.Uv2.Length > 0;
            anyColors |= p.Mesh.Colors.Length > 0;
            anyNormals |= p.Mesh.Normals.Length > 0;
            anyTangents |= p.Mesh.Tangents.Length > 0;
        }

        var vertices = new Vector3[vertexCount];
        var normals = anyNormals ? new Vector3[vertexCount] : [];
        var tangents = anyTangents ? new Vector4[vertexCount] : [];
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var uv2 = anyUv2 ? new Vector2[vertexCount] : [];
        var colors = anyColors ? new Color[vertexCount] : [];
        var subMeshes = new List<List<int>>();
        if (mergeSubMeshes) subMeshes.Add([]);

        int baseVertex = 0;
        foreach (CombineInstance p in parts)
        {
            Mesh? m = p.Mesh;
            if (m is null || p.SubMeshIndex >= m.SubMeshCount) continue;
            Matrix4x4 t = p.Transform;
            // Normals need the inverse transpose to stay perpendicular under uneven scale:
            // stretching X by 2 must multiply a normal's X by 0.5. A matrix that can't be
            // inverted, such as one with a zero scale, is used as it is.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(t, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : t;
            int n = m.VertexCount;
            for (int i = 0; i < n; i++) vertices[baseVertex + i] = Vector3.Transform(m.Vertices[i], t);
            if (anyNormals)
            {
                for (int i = 0; i < n; i++)
                {
                    Vector3 src = i < m.Normals.Length ? m.Normals[i] : Vector3.UnitY;
                    Vector3 d = Vector3.TransformNormal(src, normalMatrix);
                    float len = d.Length();
                    // A normal squashed to almost nothing can't be normalized, so it becomes
                    // straight up.
                    normals[baseVertex + i] = len > 1e-12f ? d / len : Vector3.UnitY;
                }
            }
            if (anyTangents)
            {
                for (int i = 0; i < n; i++)
                {
                    Vector4 src = i < m.Tangents.Length ? m.Tangents[i] : new Vector4(1, 0, 0, 1);
                    // Tangents lie along the surface, so they take the plain transform; W is
                    // carried over unchanged.
                    Vector3 d = Vector3.TransformNormal(new Vector3(src.X, src.Y, src.Z), t);
                    float len = d.Length();
                    tangents[baseVertex + i] = new Vector4(len > 1e-12f ? d / len : Vector3.UnitX, src.W);
                }
            }
            if (anyUv) CopyOrDefault(m.Uv, uv, baseVertex, n, Vector2.Zero);
            if (anyUv2) CopyOrDefault(m.Uv2, uv2, baseVertex, n, Vector2.Zero);
            if (anyColors) CopyOrDefault(m.Colors, colors, baseVertex, n, Color.White);

            // A transform that mirrors (negative determinant) turns triangles inside out; flip them back.
            bool flip = t.GetDeterminant() < 0f;
            if (p.SubMeshIndex < 0)
            {
                for (int s = 0; s < m.SubMeshCount; s++) AppendTriangles(Target(subMeshes, mergeSubMeshes), m.GetTriangles(s), baseVertex, flip);
            }
            else
            {
                AppendTriangles(Target(subMeshes, mergeSubMeshes), m.GetTriangles(p.SubMeshIndex), baseVertex, flip);
            }
            baseVertex += n;
        }

        var result = new Mesh("CombineMesh");
        // Even when no part was usable the result has one submesh, an empty one.
        var lists = new int[Math.Max(1, subMeshes.Count)][];
        for (int i = 0; i < lists.Length; i++) lists[i] = i < subMeshes.Count ? subMeshes[i].ToArray() : [];
        result.SetRaw(vertices, normals, uv, colors, lists);
        if (anyTangents) result.Tangents = tangents;
        if (anyUv2) result.Uv2 = uv2;
        return result;
    }

    /// <summary>
    /// When merging, relies on Combine having added the first list already. Otherwise it adds a new
    /// list on each call, so call it once per source submesh.
    /// </summary>
    private static List<int> Target(List<List<int>> subMeshes, bool merge)
    {
        if (merge) return subMeshes[0];
        var list = new List<int>();
        subMeshes.Add(list);
        return list;
    }

    /// <summary>
    /// Flipping swaps the last two corners: with baseVertex 4, triangle 0, 1, 2 becomes 4, 6, 5.
    /// One or two leftover indices at the end are dropped.
    /// </summary>
    private static void AppendTriangles(List<int> target, int[] tris, int baseVertex, bool flip)
    {
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            target.Add(tris[i] + baseVertex);
            if (flip)
            {
                target.Add(tris[i + 2] + baseVertex);
                target.Add(tris[i + 1] + baseVertex);
            }
            else
            {
                target.Add(tris[i + 1] + baseVertex);
                target.Add(tris[i + 2] + baseVertex);
            }
        }
    }

    /// <summary>
    /// All or nothing: a source shorter than n is ignored and the whole range gets the fallback,
    /// unlike normals and tangents, which are padded vertex by vertex.
    /// </summary>
    private static void CopyOrDefault<T>(T[] src, T[] dst, int at, int n, T fallback)
    {
        if (src.Length >= n) Array.Copy(src, 0, dst, at, n);
        else dst.AsSpan(at, n).Fill(fallback);
    }
}
