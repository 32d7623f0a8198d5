/*
 * Checks the generated shapes for what a renderer relies on: winding that agrees with the normals,
 * faces that point outward, known sizes and sensible texture coordinates. Shapes feeds names to
 * the theory and Make turns each name into a freshly created mesh, so one geometric check covers
 * solids and flat shapes alike. The other tests look at the shared built-in meshes and at single
 * shapes with chosen dimensions.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class PrimitiveMeshTests
{
    public static TheoryData<string> Shapes => ["box", "sphere", "capsule", "ramp", "plane", "quad"];

    /// <summary>
    /// The last arm takes any name without an arm of its own, \"quad\" included. A name added to
    /// Shapes needs its own arm here, or the theory would test a quad under that name.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => PrimitiveMeshes.CreateBox(new Vector3(2f, 1f, 3f)),
        "sphere" => PrimitiveMeshes.CreateSphere(0.5f, 12, 8),
        "capsule" => PrimitiveMeshes.CreateCapsule(0.5f, 2f, 12),
        "ramp" => PrimitiveMeshes.CreateRamp(new Vector3(2f, 1f, 4f)),
        "plane" => PrimitiveMeshes.CreatePlane(4f, 4f, 3),
        _ => PrimitiveMeshes.CreateQuad(1f, 1f),
    };

    // The renderer culls by winding and lights by normal: both must agree and face outward.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_towards_its_normals_and_faces_away_from_the_centre(string shape)
    {
        Mesh mesh = Make(shape);
        // The mean of points on a convex solid's surface lies inside it (the bounds centre may not: the ramp).
        Vector3 centre = Vector3.Zero;
        foreach (Vector3 v in mesh.Vertices) centre += v / mesh.VertexCount;
        // On a flat shape the line from the centre to a triangle lies in the plane itself, at
        // right angles to the face normal. The dot product would be about zero, so the outward
        // check applies to solids only.
        bool flat = shape is "plane" or "quad";
        int[] tris = mesh.Triangles;
        Assert.NotEmpty(tris);
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[tris[i]], b = mesh.Vertices[tris[i + 1]], c = mesh.Vertices[tris[i + 2]];
            // The cross product follows the corner order, and its length is twice the triangle's
            // area. Only its sign against other vectors matters below, so it is not normalised.
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers of the sphere
            // The sum stands in for the average of the corner normals; on round shapes the three
            // differ, and dividing by three would not change the sign.
            Vector3 n = mesh.Normals[tris[i]] + mesh.Normals[tris[i + 1]] + mesh.Normals[tris[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{shape}: triangle {i / 3} winds against its normals");
            if (!flat)
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Built_in_shapes_have_the_documented_sizes_and_refuse_changes()
    {
        Assert.Equal(Vector3.One, PrimitiveMeshes.Box.Bounds.Size);
        Assert.Equal(new Vector3(10f, 0f, 10f), PrimitiveMeshes.Plane.Bounds.Size);
        // The curved shapes are compared to three decimals because their points come from rounded
        // trigonometry, while the straight-sided ones must match exactly.
        Assert.Equal(2f, PrimitiveMeshes.Capsule.Bounds.Size.Y, 3);
        Assert.Equal(1f, PrimitiveMeshes.Sphere.Bounds.Size.X, 3);
        Assert.Equal(Vector3.One, PrimitiveMeshes.Ramp.Bounds.Size);
        Assert.True(PrimitiveMeshes.Box.IsReadOnly);
        // The built-in meshes are shared instances, and RenderScene.Box hands the same box to each
        // renderer it makes. A change would reach all users at once, so setters and recalculation
        // both throw; the Create methods are the way to get a mesh of one's own.
        Assert.Throws<InvalidOperationException>(() => PrimitiveMeshes.Box.Vertices = []);
        Assert.Throws<InvalidOperationException>(() => PrimitiveMeshes.Sphere.RecalculateNormals());
    }

    [Fact]
    public void Ramp_rises_along_forward()
    {
        // The depth of 4 runs from -2 to 2 along z, which is where the expected 2 comes from.
        Mesh ramp = PrimitiveMeshes.CreateRamp(new Vector3(1f, 2f, 4f));
        foreach (Vector3 v in ramp.Vertices)
        {
            // The top edge is at the far end only: height grows with z.
            if (v.Y > 0.99f) Assert.Equal(2f, v.Z, 3);
        }
    }

    [Fact]
    public void Box_texture_tiles_by_world_size_when_asked()
    {
        Mesh tiled = PrimitiveMeshes.CreateBox(new Vector3(4f, 2f, 1f), uvPerMeter: 0.5f);
        // Without uvPerMeter the texture spans a face once whatever its size, so the largest
        // coordinate stays 1 even on the side that is 4 long.
        Mesh once = PrimitiveMeshes.CreateBox(new Vector3(4f, 2f, 1f));
        float maxTiled = 0f, maxOnce = 0f;
        foreach (Vector2 uv in tiled.Uv) maxTiled = MathF.Max(maxTiled, MathF.Max(uv.X, uv.Y));
        foreach (Vector2 uv in once.Uv) maxOnce = MathF.Max(maxOnce, MathF.Max(uv.X, uv.Y));
        Assert.Equal(2f, maxTiled, 3);  // 4 m at half a repeat per metre
        Assert.Equal(1f, maxOnce, 3);
    }
}
