/*
 * Checks the mesh type from index validation up to merging, using one small triangle whose numbers
 * can be followed by hand. Triangle builds that sample, and the tests then replace its vertices,
 * combine transformed copies of it or let it fail. Combine and MeshBuilder are judged by the
 * vertices, indices, normals and bounds they produce, so a slip in index offsets or matrix order
 * shows up as a wrong number. The tests share no state, because each one builds its own meshes.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Positions go in before the indices that refer to them, and the normals come last because
    /// they are computed from both.
    /// </summary>
    private static Mesh Triangle(string name = "Tri")
    {
        var m = new Mesh(name)
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)],
            Uv = [new(0, 0), new(0, 1), new(1, 0)],
        };
        m.Triangles = [0, 1, 2];
        m.RecalculateNormals();
        return m;
    }

    [Fact]
    public void Triangles_must_be_whole_and_refer_to_existing_vertices()
    {
        Mesh m = Triangle();
        // The three rejected calls fail for different reasons: two indices do not make a whole
        // triangle, index 3 lies past the last vertex 2, and sub-mesh 1 does not exist while the
        // count is still one.
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1], 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1, 3], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetTriangles([0, 1, 2], 1));
        m.SubMeshCount = 2;
        m.SetTriangles([2, 1, 0], 1);
        Assert.Equal(2, m.TriangleCount);
        // Triangles joins the sub-meshes in order, [0, 1, 2] then [2, 1, 0]. The first half also
        // shows that the rejected calls left sub-mesh 0 as it was.
        Assert.Equal([0, 1, 2, 2, 1, 0], m.Triangles);
    }

    [Fact]
    public void Changes_raise_the_version_and_bounds_follow_the_vertices()
    {
        Mesh m = Triangle();
        int v = m.Version;
        m.Vertices = [new(-2, 0, 0), new(0, 3, 0), new(1, 0, 5)];
        Assert.True(m.Version > v);
        Assert.Equal(new Vector3(-2, 0, 0), m.Bounds.Min);
        // Each axis is taken by itself, so no single vertex has to be the maximum: x = 1 and z = 5
        // come from the third vertex, y = 3 from the second.
        Assert.Equal(new Vector3(1, 3, 5), m.Bounds.Max);
        int before = m.Version;
        m.MarkModified();
        Assert.True(m.Version > before);
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        // (0,0,0) → (0,1,0) → (1,0,0): up then right, so the face points to -Z, at the viewer of a +Z-forward camera.
        Mesh m = Triangle();
        foreach (Vector3 n in m.Normals) Assert.Equal(-Vector3.UnitZ, n);
    }

    [Fact]
    public void Combine_places_parts_through_their_matrices_and_offsets_their_indices()
    {
        Mesh tri = Triangle();
        CombineInstance[] parts =
        [
            new(tri, Matrix4x4.CreateTranslation(10, 0, 0)),
            new(null, Matrix4x4.Identity),
            new(tri, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0, 0, 5)),
        ];
        Mesh merged = Mesh.Combine(parts);
        // The entry with a null mesh adds nothing, so the count is 3 + 0 + 3.
        Assert.Equal(6, merged.VertexCount);
        Assert.Equal(new Vector3(10, 1, 0), merged.Vertices[1]);
        // Vertex 5 is the last corner of the third entry. With row vectors the left matrix applies
        // first, so (1, 0, 0) is scaled to (2, 0, 0) and then moved to (2, 0, 5); the other order
        // would double the offset too.
        Assert.Equal(new Vector3(2, 0, 5), merged.Vertices[5]);
        Assert.Equal([0, 1, 2, 3, 4, 5], merged.Triangles);
        Assert.Equal(6, merged.Uv.Length);
        Assert.Equal(1, merged.SubMeshCount);

        Mesh separate = Mesh.Combine(parts, mergeSubMeshes: false);
        Assert.Equal(2, separate.SubMeshCount);
        // Sub-meshes still index one common vertex list, so the second triangle starts at 3. The
        // null entry gets no sub-mesh of its own, which is why this one has number 1 and not 2.
        Assert.Equal([3, 4, 5], separate.GetTriangles(1));
    }

    [Fact]
    public void Combine_keeps_faces_outward_under_a_mirroring_matrix_and_turns_normals()
    {
        Mesh tri = Triangle();
        Mesh mirrored = Mesh.Combine([new CombineInstance(tri, Matrix4x4.CreateScale(-1f, 1f, 1f))]);
        int[] t = mirrored.Triangles;
        // Mirroring x turns the third corner into (-1, 0, 0). In the source order the cross
        // product would then point to +Z while the normal stays at -Z, so a positive dot product
        // needs the two brought back into agreement.
        Vector3 face = Vector3.Cross(mirrored.Vertices[t[1]] - mirrored.Vertices[t[0]], mirrored.Vertices[t[2]] - mirrored.Vertices[t[0]]);
        Assert.True(Vector3.Dot(face, mirrored.Normals[0]) > 0f);

        Mesh turned = Mesh.Combine([new CombineInstance(tri, Matrix4x4.CreateRotationY(MathF.PI / 2f))]);
        Vector3 n = turned.Normals[0];
        // A quarter turn about Y takes (0, 0, -1) to (-1, 0, 0). Four decimals leave room for the
        // cosine of a float π/2, which is not exactly zero.
        Assert.Equal(-1f, n.X, 4);
        Assert.Equal(0f, n.Z, 4);
    }

    [Fact]
    public void Combine_fills_missing_channels_with_defaults()
    {
        Mesh plain = Triangle();
        Mesh coloured = Triangle();
        coloured.Colors = [Color.Red, Color.Red, Color.Red];
        Mesh merged = Mesh.Combine([new CombineInstance(plain, Matrix4x4.Identity), new CombineInstance(coloured, Matrix4x4.Identity)]);
        // One coloured part is enough to give the merged mesh a colour for all six vertices.
        // Indices 0 to 2 belong to the plain triangle and are filled with white; index 3 is the
        // first coloured one.
        Assert.Equal(Color.White, merged.Colors[0]);
        Assert.Equal(Color.Red, merged.Colors[3]);
    }

    [Fact]
    public void Builder_adds_meshes_boxes_and_submeshes()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.5f, 0), Vector3.One);
        b.AddMesh(PrimitiveMeshes.Ramp, Matrix4x4.CreateTranslation(3, 0, 0), subMesh: 1);
        Assert.Throws<ArgumentException>(() => b.AddTriangle(0, 1, 999));
        Mesh m = b.ToMesh("Piece");
        Assert.Equal(2, m.SubMeshCount);
        // A box has six faces of two triangles each.
        Assert.Equal(12, m.GetTriangles(0).Length / 3);
        Assert.Equal(PrimitiveMeshes.Ramp.TriangleCount, m.GetTriangles(1).Length / 3);
        // x comes from the ramp, 3 plus half its unit width. y comes from the box, whose centre at
        // 0.5 plus half its height gives 1.
        Assert.Equal(new Vector3(3.5f, 1f, 0.5f), m.Bounds.Max);
    }
}
