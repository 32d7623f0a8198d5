/*
 * Checks the scene's rendering helpers: MeshCombiner, MaterialSetChanger, LightRig and CameraRig.
 * For the combiner, Group makes a root, Part hangs generated meshes under it, and the test calls
 * CombineChildren directly without stepping a frame, then looks at the root or, after a split, at
 * the new roots that Groups finds by name. The other three are set up on inactive objects,
 * switched on and stepped once, so that they start from finished settings before the test changes
 * anything.
 */
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.WorldEvents;

public class RenderingUtilityTests
{
    /// <summary>
    /// One shared instance for all parts, so the combined renderer can be compared with it by
    /// reference.
    /// </summary>
    private static readonly Material Rust = new() { Name = "Rust" };

    /// <summary>A part: a strip of <paramref name="vertices"/> vertices (a multiple of 3), coloured when asked.</summary>
    private static GameObject Part(WorldStage s, GameObject parent, string name, int vertices, Vector3 at, bool colors = false)
    {
        var go = s.Obj(name);
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = at;
        // Integer division puts three vertices in a row and raises each row by 0.01: vertex 4 lies
        // at (1, 0.01, 0). Vertex 0 is at the local origin, so its combined position shows the
        // part's offset directly.
        var mesh = new Mesh(name)
        {
            Vertices = Enumerable.Range(0, vertices).Select(i => new Vector3(i % 3, i / 3 * 0.01f, 0f)).ToArray(),
            Uv = new Vector2[vertices],
        };
        if (colors) mesh.Colors = Enumerable.Repeat(Color.Red, vertices).ToArray();
        // Indices simply count up, three to a triangle, which is why the vertex count must be a
        // multiple of 3; 30 vertices give 10 triangles.
        mesh.Triangles = Enumerable.Range(0, vertices).ToArray();
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Rust;
        return go;
    }

    private static (GameObject root, MeshCombiner combiner) Group(WorldStage s, string name = "Group")
    {
        var root = s.Obj(name);
        return (root, root.AddComponent<MeshCombiner>());
    }

    /// <summary>
    /// A split replaces the root by new ones of the same name, so destroyed roots are left out; the
    /// order of the scene's roots decides which group is first.
    /// </summary>
    private static List<GameObject> Groups(WorldStage s, string name) =>
        s.World.Scenes.Active.Roots.Where(r => r.Name == name && !r.IsDestroyed).ToList();

    [Fact]
    public void Parts_under_the_limit_become_one_mesh_in_world_coordinates_with_the_first_parts_materials()
    {
        using var s = new WorldStage();
        var (root, combiner) = Group(s);
        // The offset of 10 lets the test see that the part's placement has been baked into the
        // vertices.
        Part(s, root, "A", 30, new Vector3(10f, 0f, 0f));
        Part(s, root, "B", 60, Vector3.Zero);
        var saved = new List<(GameObject, string)>();
        (combiner.combineToTemplate, combiner.folderPatch) = (true, "Levels/Yard");
        // Keeps the arguments of each call, so the final check covers the object, the folder text
        // and that the event came exactly once.
        combiner.createEvent.AddListener((m, f) => saved.Add((m, f)));

        combiner.CombineChildren();

        var mesh = root.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal("CombineMesh", mesh.Name);
        Assert.Equal(90, mesh.VertexCount);
        Assert.Equal(30, mesh.TriangleCount);
        Assert.Equal(new Vector3(10f, 0f, 0f), mesh.Vertices[0]);
        // The second part's indices follow the first part's vertices.
        Assert.Equal(30, mesh.GetTriangles(0)[30]);
        // Neither part carries colours, so the combined mesh must not make any up.
        Assert.Empty(mesh.Colors);
        Assert.Equal([Rust], root.GetComponent<MeshRenderer>()!.SharedMaterials);
        Assert.Equal([(root, "Levels/Yard")], saved);
    }

    [Fact]
    public void Colours_are_kept_only_when_every_part_has_them()
    {
        using var s = new WorldStage();
        var (root, combiner) = Group(s);
        Part(s, root, "A", 30, Vector3.Zero, colors: true);
        Part(s, root, "B", 30, Vector3.Zero, colors: true);
        combiner.CombineChildren();
        // Both parts are coloured here, so 30 + 30 colours survive, one for each vertex.
        Assert.Equal(60, root.GetComponent<MeshFilter>()!.Mesh!.Colors.Length);
    }

    [Fact]
    public void A_combiner_with_one_part_removes_itself_and_leaves_the_part_alone()
    {
        using var s = new WorldStage();
        var (root, combiner) = Group(s);
        var part = Part(s, root, "Only", 30, Vector3.Zero);
        var mesh = part.GetComponent<MeshFilter>()!.Mesh;
        combiner.CombineChildren();
        // Just the component goes; the part keeps the very same mesh object and its place under
        // the root, because there is nothing to merge it with.
        Assert.True(combiner.IsDestroyed);
        Assert.Same(mesh, part.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(root.Transform, part.Transform.Parent);
    }

    [Fact]
    public void Three_parts_over_the_limit_split_the_first_from_the_other_two_and_the_second_group_combines()
    {
        using var s = new WorldStage();
        var (root, combiner) = Group(s, "Block7");
        // Together 70002 vertices, which is over the limit, while the last two parts alone come to
        // 50001 and fit. Each count is a multiple of 3, as Part requires.
        var parts = new[] { Part(s, root, "P1", 20001, Vector3.Zero), Part(s, root, "P2", 30000, Vector3.Zero), Part(s, root, "P3", 20001, Vector3.Zero) };
        combiner.CombineChildren();

        Assert.True(root.IsDestroyed);
        var groups = Groups(s, "Block7");
        Assert.Equal(2, groups.Count);
        // The first group takes the first 3 / 2 = 1 part, rounded down, and the second takes the
        // rest in their old order.
        Assert.Same(groups[0].Transform, parts[0].Transform.Parent);
        Assert.Same(groups[1].Transform, parts[1].Transform.Parent);
        Assert.Same(groups[1].Transform, parts[2].Transform.Parent);
        // Left with a single part, this group's combiner has removed itself, as in the one-part
        // case.
        Assert.Null(groups[0].GetComponent<MeshCombiner>());
        Assert.Equal(50001, groups[1].GetComponent<MeshFilter>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void Two_parts_of_40000_split_one_to_each_group_and_each_leaves_its_part_alone()
    {
        using var s = new WorldStage();
        var (root, combiner) = Group(s, "Hall");
        // 39999 is the multiple of 3 just below 40000; two of them make 79998, too many for one
        // mesh, so neither new group has anything to combine.
        var a = Part(s, root, "A", 39999, Vector3.Zero);
        var b = Part(s, root, "B", 39999, Vector3.Zero);
        combiner.CombineChildren();
        var groups = Groups(s, "Hall");
        Assert.Equal(2, groups.Count);
        Assert.Same(groups[0].Transform, a.Transform.Parent);
        Assert.Same(groups[1].Transform, b.Transform.Parent);
        Assert.All(groups, g => Assert.Null(g.GetComponent<MeshCombiner>()));
    }

    [Fact]
    public void DestroyChildren_removes_every_part_but_keeps_the_combined_object()
    {
        using var s = new WorldStage();
        var (root, combiner) = Group(s);
        Part(s, root, "A", 30, Vector3.Zero);
        Part(s, root, "B", 30, Vector3.Zero);
        combiner.CombineChildren();
        combiner.DestroyChildren();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.False(root.IsDestroyed);
        // The combined mesh sits on the root's own filter, so it outlives the parts it was made
        // from, which stay as children until this call.
        Assert.Equal(60, root.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void MaterialSetChanger_switches_sets_and_back_to_the_start_materials()
    {
        using var s = new WorldStage();
        var clean = new Material { Name = "Clean" };
        var blood = new Material { Name = "Blood" };
        var go = s.Obj("Wall", active: false);
        var renderer = go.AddComponent<MeshRenderer>();
        // Assigned before the object is switched on, so this is what the changer remembers as the
        // start materials.
        renderer.SharedMaterials = [clean];
        var changer = go.AddComponent<MaterialSetChanger>();
        changer.meshRenderer = renderer;
        changer.set.Add(new MaterialsSet([blood]));
        go.SetActive(true);
        s.Step();
        changer.SetMaterialSet(0);
        Assert.Equal([blood], renderer.SharedMaterials);
        // Only set 0 exists, so index 3 has to leave the current materials as they are, without
        // throwing.
        changer.SetMaterialSet(3);
        Assert.Equal([blood], renderer.SharedMaterials);
        changer.SetInitialMaterials();
        Assert.Equal([clean], renderer.SharedMaterials);
    }

    [Fact]
    public void LightRig_follows_its_sliders_and_keeps_the_intensity_within_two()
    {
        using var s = new WorldStage();
        // The rig is given its sliders but not this light, so it has to find the light in the
        // scene by itself.
        var sun = s.Obj("Directional1").AddComponent<Light>();
        UiSlider Slider(string name, float value, float max)
        {
            var sl = s.Obj(name).AddComponent<UiSlider>();
            (sl.Max, sl.Value) = (max, value);
            return sl;
        }
        var go = s.Obj("LightRig", active: false);
        var rig = go.AddComponent<LightRig>();
        (rig.red, rig.green, rig.blue, rig.intensity) = (Slider("R", 1f, 1f), Slider("G", 0.8f, 1f), Slider("B", 0.6f, 1f), Slider("I", 1f, 4f));
        go.SetActive(true);
        s.Step();
        // The slider's range goes up to 4 and accepts 3, so the 2 asserted below is not the
        // slider's own limit.
        rig.intensity.SetValue(3f);
        rig.blue.SetValue(0.2f);
        s.Step();
        Assert.Equal(2f, sun.Intensity);
        Assert.Equal(new Color(1f, 0.8f, 0.2f), sun.Color);
        // Restores the sliders along with the light, and does so at once: no frame is stepped
        // before the check.
        rig.ResetLight();
        Assert.Equal((new Color(1f, 0.8f, 0.6f), 1f, 0.6f), (sun.Color, sun.Intensity, rig.blue.Value));
    }

    [Fact]
    public void CameraRig_wheel_moves_the_zoom_target_six_units_forward_and_the_camera_glides_after_it()
    {
        using var s = new WorldStage();
        var go = s.Obj("Rig", active: false);
        var cam = s.Obj("Cam");
        cam.Transform.SetParent(go.Transform);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var rig = go.AddComponent<CameraRig>();
        rig.cam = cam;
        go.SetActive(true);
        s.Step();
        s.Host.Input.SetAxis("Mouse ScrollWheel", 1f);
        s.Step();
        // The wheel is released after one frame; left at 1, it would push the target further on
        // later frames. One notch takes it from -10 to -10 + 6 = -4.
        s.Host.Input.SetAxis("Mouse ScrollWheel", 0f);
        Assert.Equal(new Vector3(0f, 0f, -4f), rig.pos_new!.Transform.Position, new VectorNear(1e-4f));
        var z = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            s.Step();
            z.Add(cam.Transform.Position.Z);
        }
        // Pairs each position with the next one, so a single step backwards anywhere in the glide
        // fails the test.
        Assert.True(z.Zip(z.Skip(1)).All(p => p.Second >= p.First));
        // After these frames the camera has left -10 but is still far from -4, which rules out a
        // jump straight to the target.
        Assert.InRange(z[0], -9.99f, -9.5f);
        Assert.Equal(-4f, z[^1], 0.1f);
        rig.ResetTransform();
        Assert.Equal(new Vector3(0f, 0f, -10f), rig.pos_new.Transform.Position, new VectorNear(1e-4f));
    }
}
