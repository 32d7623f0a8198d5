/*
 * Checks that static renderers sharing a material are merged into few draws, and that the merged
 * batches follow later changes. Grid lays out many boxes for the large cases, while the smaller
 * tests place two or three boxes and change one of them. After each step the frame's draw and
 * triangle counters are compared with hand-counted values of 12 triangles per box. Batches are
 * rebuilt during a step, so a change has to be followed by one before the counters are read.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class StaticBatchingTests
{
    private static void Grid(RenderScene s, int count, Material a, Material b, bool isStatic = true)
    {
        // Takes the smallest square that holds the count: for 2000 the root is about 44.7, so 45
        // per row. Boxes stand 2 apart, x starts at -45 and z runs from 3 to 91, which the
        // callers' camera positions rely on.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            float x = (i % side) * 2f - side;
            float z = (i / side) * 2f + 3f;
            // Even numbers get the first material and odd ones the second, so neighbours rarely
            // could be merged by position alone.
            s.Box("Box" + i, new Vector3(x, 0f, z), material: i % 2 == 0 ? a : b, isStatic: isStatic);
        }
    }

    [Fact]
    public void Two_thousand_static_boxes_cost_a_handful_of_draws_with_every_triangle_kept()
    {
        using var s = new RenderScene();
        s.Quality.SetQualityLevel(5);
        s.Quality.ShadowDistance = 0f;
        // Looks down on the grid from above its middle. The target is one unit further along z,
        // which keeps the view direction from being parallel to the Y axis.
        s.Camera("Cam", new Vector3(0, 150, 45), lookAt: new Vector3(0, 0, 46));
        Grid(s, 2000, new Material(Color.Gray), new Material(Color.Red));
        s.Step();
        RenderStats st = s.Frame.Stats;
        // Drawn singly, the boxes would cost 2000 draws. The triangle total must still be 24000,
        // so the saving cannot come from culling.
        Assert.InRange(st.DrawCalls, 1, 299);
        Assert.True(st.StaticBatches >= 2);
        Assert.Equal(2000 * 12, st.Triangles);
        // A batch has a vertex limit, so one material may need several batches; with two materials
        // there are at least two.
        foreach (StaticBatch batch in s.Render.StaticBatches) Assert.True(batch.Mesh.VertexCount <= 65000);
    }

    [Fact]
    public void Switching_a_static_renderer_off_and_on_rebuilds_its_batch()
    {
        using var s = new RenderScene();
        s.Camera("Cam", new Vector3(0, 0, -5));
        var mat = new Material();
        MeshRenderer a = s.Box("A", new Vector3(0, 0, 5), material: mat, isStatic: true);
        s.Box("B", new Vector3(2, 0, 5), material: mat, isStatic: true);
        s.Step();
        Assert.Equal(1, s.Frame.Stats.DrawCalls);
        Assert.Equal(24, s.Frame.Stats.Triangles);

        a.GameObject.SetActive(false);
        s.Step();
        // Only B is left. The switched-off box has to leave the merged mesh itself, because the
        // batch is drawn as a whole.
        Assert.Equal(12, s.Frame.Stats.Triangles);

        a.GameObject.SetActive(true);
        s.Step();
        Assert.Equal(24, s.Frame.Stats.Triangles);
        Assert.Equal(1, s.Frame.Stats.DrawCalls);
    }

    [Fact]
    public void Changing_a_static_renderer_material_or_mesh_rebatches_it()
    {
        using var s = new RenderScene();
        s.Camera("Cam", new Vector3(0, 0, -5));
        var stone = new Material();
        MeshRenderer a = s.Box("A", new Vector3(0, 0, 5), material: stone, isStatic: true);
        s.Box("B", new Vector3(2, 0, 5), material: stone, isStatic: true);
        s.Step();
        Assert.Single(s.Render.StaticBatches);

        a.Material.Color = Color.Red; // a private copy: A leaves the shared batch
        s.Step();
        // Each box now has a batch to itself, so a batch may hold a single renderer.
        Assert.Equal(2, s.Render.StaticBatches.Count);
        Assert.Contains(s.Render.StaticBatches, b => b.Material.Color == Color.Red);

        a.GameObject.GetComponent<MeshFilter>()!.Mesh = PrimitiveMeshes.Sphere;
        s.Step();
        // B adds 12 and A the sphere's count. A stale batch would still give 24.
        Assert.Equal(12 + PrimitiveMeshes.Sphere.TriangleCount, s.Frame.Stats.Triangles);
    }

    [Fact]
    public void Batches_split_by_material_layer_and_blending()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", new Vector3(0, 0, -5));
        var stone = new Material();
        var glass = new Material { BlendMode = BlendMode.Transparent };
        s.Box("A", new Vector3(0, 0, 5), material: stone, isStatic: true);
        s.Box("B", new Vector3(1, 0, 5), material: stone, isStatic: true, layer: 3);
        MeshRenderer g = s.Box("G", new Vector3(2, 0, 5), material: glass, isStatic: true);
        s.Step();
        // The two stone boxes share a material but not a layer, so each gets a batch. The glass
        // box gets none.
        Assert.Equal(2, s.Render.StaticBatches.Count);
        Assert.True(s.Draws(g)); // blended renderers stay unbatched
        cam.CullingMask = ~LayerMask.Of(3);
        s.Step();
        // The mask drops the whole layer 3 batch, which works only because batches do not mix
        // layers. A's batch and the glass box remain.
        Assert.Equal(2, s.Frame.Stats.DrawCalls);
    }

    [Fact]
    public void Dynamic_renderers_are_drawn_one_by_one()
    {
        using var s = new RenderScene();
        s.Camera("Cam", new Vector3(0, 150, 45), lookAt: new Vector3(0, 0, 46));
        s.Quality.ShadowDistance = 0f;
        Grid(s, 100, new Material(), new Material(), isStatic: false);
        s.Step();
        // All boxes are in view and only two materials are used, yet none are merged, because that
        // is reserved for renderers marked static.
        Assert.Equal(100, s.Frame.Stats.DrawCalls);
        Assert.Empty(s.Render.StaticBatches);
    }
}
