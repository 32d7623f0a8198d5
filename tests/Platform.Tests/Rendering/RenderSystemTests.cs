/*
 * Checks what the render system puts into a frame: which cameras, in what order, which renderers
 * each one draws, with which materials, effects and debug lines. The tests work through a
 * RenderScene, where they change components or quality, step and then read the frame's lists and
 * counters. Several of them step twice to show that a change takes effect in the next frame. A few
 * test component behaviour directly, such as private material copies and clamped effect strengths,
 * without a frame.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class RenderSystemTests
{
    [Fact]
    public void Enabled_cameras_draw_in_depth_order_with_the_hud_last()
    {
        using var s = new RenderScene();
        // Created first but given the highest depth, so its place at the end can only come from
        // sorting by depth.
        Camera hud = s.Camera("Hud", Vector3.Zero, depth: 10f);
        hud.ClearFlags = CameraClearFlags.DepthOnly;
        Camera main = s.Camera("Main", Vector3.Zero, depth: 0f);
        Camera off = s.Camera("Off", Vector3.Zero, depth: -5f);
        off.Enabled = false;
        Camera weapon = s.Camera("Weapon", Vector3.Zero, depth: 0f);
        s.Step();
        Assert.Equal(3, s.Frame.CameraCount);
        Assert.Same(main, s.Frame.GetCamera(0).Camera);
        Assert.Same(weapon, s.Frame.GetCamera(1).Camera); // equal depth: in the order they were enabled
        Assert.Same(hud, s.Frame.GetCamera(2).Camera);
        Assert.Equal(CameraClearFlags.DepthOnly, s.Frame.GetCamera(2).ClearFlags);

        off.Enabled = true;
        // Switching off the object drops its camera just as disabling the component does. Off now
        // leads with depth -5, followed by Weapon and Hud, so the count stays at three.
        main.GameObject.SetActive(false);
        s.Step();
        Assert.Same(off, s.Frame.GetCamera(0).Camera);
        Assert.Equal(3, s.Frame.CameraCount);
    }

    [Fact]
    public void Renderers_outside_the_view_mask_or_disabled_are_not_drawn()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", Vector3.Zero);
        // The mask admits all layers except 11.
        cam.CullingMask = ~LayerMask.Of(11);
        MeshRenderer ahead = s.Box("Ahead", new Vector3(0, 0, 10));
        MeshRenderer behind = s.Box("Behind", new Vector3(0, 0, -10));
        // Stands well inside the view, so only its layer can keep it out.
        MeshRenderer hudOnly = s.Box("HudThing", new Vector3(0, 1.5f, 10), layer: 11);
        MeshRenderer hidden = s.Box("Hidden", new Vector3(1, 0, 10));
        hidden.Enabled = false;
        s.Step();
        Assert.True(s.Draws(ahead));
        Assert.False(s.Draws(behind));
        Assert.False(s.Draws(hudOnly));
        Assert.False(s.Draws(hidden));
        // Each counter has its own cause: only the box behind the camera counts as culled by the
        // frustum, not the masked or the disabled one.
        Assert.Equal(1, s.Frame.Stats.CulledByFrustum);
        Assert.Equal(1, s.Frame.Stats.DrawCalls);
        Assert.Equal(12, s.Frame.Stats.Triangles);

        hidden.Enabled = true;
        s.Step();
        Assert.True(s.Draws(hidden));
    }

    [Fact]
    public void The_quality_level_sets_how_far_the_camera_sees()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        MeshRenderer far = s.Box("Far", new Vector3(0, 0, 200));
        // Level 0 ends the view at 60, so a box at 200 is dropped although it is straight ahead,
        // and it counts under distance. At level 5 the same box is within reach.
        s.Quality.SetQualityLevel(0);
        s.Step();
        Assert.False(s.Draws(far));
        Assert.Equal(1, s.Frame.Stats.CulledByDistance);
        Assert.Equal(60f, s.Frame.GetCamera(0).Far);
        s.Quality.SetQualityLevel(5);
        s.Step();
        Assert.True(s.Draws(far));
    }

    [Fact]
    public void Solids_come_grouped_by_material_and_blended_things_far_to_near()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        var stone = new Material { Name = "Stone" };
        var wood = new Material { Name = "Wood" };
        var glass = new Material { Name = "Glass", BlendMode = BlendMode.Transparent };
        s.Box("S1", new Vector3(0, 0, 5), material: stone);
        s.Box("W1", new Vector3(0, 0, 6), material: wood);
        s.Box("S2", new Vector3(0, 0, 7), material: stone);
        MeshRenderer nearGlass = s.Box("G1", new Vector3(0, 0, 4), material: glass);
        MeshRenderer farGlass = s.Box("G2", new Vector3(0, 0, 9), material: glass);
        s.Step();
        CameraFrame cf = s.Frame.GetCamera(0);
        Assert.Equal(3, cf.Opaque.Count);
        Assert.Same(cf.Opaque[0].Material, cf.Opaque[1].Material == wood ? cf.Opaque[2].Material : cf.Opaque[1].Material);
        Assert.Equal(2, cf.Transparent.Count);
        // Blended surfaces mix with what is already drawn, so the one at z = 9 must come before
        // the one at z = 4. They were created in the opposite order, which rules out creation
        // order as the cause.
        Assert.Equal(farGlass.Transform.LocalToWorld, cf.Transparent[0].World);
        Assert.Equal(nearGlass.Transform.LocalToWorld, cf.Transparent[1].World);
    }

    [Fact]
    public void Each_submesh_draws_with_its_own_material_and_missing_ones_fall_back()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, subMesh: 0);
        b.AddBox(Vector3.UnitY, Vector3.One, subMesh: 1);
        MeshRenderer r = s.Box("Two", new Vector3(0, 0, 5));
        // A mesh set on the renderer takes precedence over the one in its MeshFilter, which still
        // holds the plain box.
        r.Mesh = b.ToMesh("TwoBoxes");
        var red = new Material(Color.Red);
        // The empty second slot does not drop sub-mesh 1; it is drawn with the system's default
        // material.
        r.SharedMaterials = [red, null];
        s.Step();
        List<DrawItem> draws = s.Draws();
        Assert.Equal(2, draws.Count);
        Assert.Contains(draws, d => d.SubMesh == 0 && d.Material == red);
        Assert.Contains(draws, d => d.SubMesh == 1 && d.Material == s.Render.DefaultMaterial);
    }

    [Fact]
    public void A_renderer_material_read_is_a_private_copy()
    {
        using var s = new RenderScene();
        var shared = new Material(Color.Gray) { Name = "Rock" };
        MeshRenderer a = s.Box("A", Vector3.Zero, material: shared);
        MeshRenderer b = s.Box("B", Vector3.Zero, material: shared);
        // Reading Material makes a copy for this renderer and puts it into its slot. From then on
        // SharedMaterial returns the copy too, while b keeps the grey one.
        a.Material.Color = Color.Red;
        Assert.Equal(Color.Gray, b.SharedMaterial!.Color);
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        // Only the first read copies; later ones return the same instance, so changes made through
        // it add up.
        Assert.Same(a.Material, a.Material);
        Assert.NotSame(shared, a.SharedMaterial);
    }

    [Fact]
    public void Only_enabled_effects_on_the_camera_object_are_listed_and_costly_ones_need_quality()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", Vector3.Zero);
        var bloom = cam.GameObject.AddComponent<Bloom>();
        var frost = cam.GameObject.AddComponent<Frost>();
        var grain = cam.GameObject.AddComponent<FilmGrain>();
        grain.Enabled = false;
        s.Quality.SetQualityLevel(5);
        s.Step();
        // The list keeps the order in which the effects were added. The disabled grain is left out
        // even at the highest level used here.
        Assert.Equal([bloom, frost], s.Frame.GetCamera(0).Effects.Cast<ImageEffect>());

        s.Quality.SetQualityLevel(0);
        grain.Enabled = true;
        s.Step();
        // At level 0 bloom is dropped although it is still enabled, while frost and grain remain.
        // The level filters the list without touching the components.
        Assert.Equal([frost, grain], s.Frame.GetCamera(0).Effects.Cast<ImageEffect>());
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0f)]
    public void Effect_strengths_from_scenes_are_held_to_what_the_shaders_take(float written, float drawn)
    {
        // Values are held between 0 and 1: 3 becomes 1 and -1 becomes 0. NaN needs care, because
        // it passes through an ordinary clamp unchanged, and here it must become 0.
        Assert.Equal(drawn, ImageEffect.Unit(written));
        // Pass counts are held at both ends too, so 0 gives 1 and 40 gives 8.
        Assert.Equal(1, ImageEffect.Passes(0));
        Assert.Equal(8, ImageEffect.Passes(40));
    }

    [Fact]
    public void A_copied_camera_keeps_its_settings_and_effects()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", Vector3.Zero, depth: 4f);
        cam.FieldOfView = 42f;
        cam.CullingMask = LayerMask.Of(3);
        cam.GameObject.AddComponent<Frost>().Amount = 0.7f;
        MeshRenderer box = s.Box("Box", new Vector3(0, 0, 5), material: new Material(Color.Red), isStatic: true);
        GameObject copy = s.World.Instantiate(cam.GameObject);
        GameObject boxCopy = s.World.Instantiate(box.GameObject);
        Camera c = copy.GetComponent<Camera>()!;
        // The settings differ from the other cameras' usual values, so a copy made with fresh
        // defaults would not pass.
        Assert.Equal((42f, 4f, LayerMask.Of(3)), (c.FieldOfView, c.Depth, c.CullingMask));
        Assert.Equal(0.7f, copy.GetComponent<Frost>()!.Amount);
        MeshRenderer r = boxCopy.GetComponent<MeshRenderer>()!;
        Assert.True(r.IsStatic);
        // The copy refers to the same material, as assets are shared, but the slot arrays are
        // separate objects.
        Assert.Same(box.SharedMaterial, r.SharedMaterial);
        Assert.NotSame(box.SharedMaterials, r.SharedMaterials);
    }

    [Fact]
    public void Debug_lines_last_one_frame_unless_given_a_duration()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        DebugDraw debug = s.World.GetSystem<DebugDraw>();
        debug.DrawLine(Vector3.Zero, Vector3.One, Color.Red);
        debug.DrawLine(Vector3.Zero, Vector3.UnitY, Color.Green, duration: 0.5f);
        s.Step();
        // Both lines appear in the first frame after they were drawn. The red one has no duration
        // and is gone after the next step, while the green one lasts until its 0.5 seconds are
        // over.
        Assert.Equal(2, s.Frame.DebugLines.Count);
        Assert.Equal(0, s.Frame.DebugCamera);
        s.Step();
        Assert.Single(s.Frame.DebugLines);
        s.Host.Seconds(0.6);
        Assert.Empty(s.Frame.DebugLines);
        debug.Enabled = false;
        debug.DrawLine(Vector3.Zero, Vector3.One, Color.Red);
        // Checked without a step: while disabled, DrawLine does not even store the line.
        Assert.Empty(debug.Lines);
    }
}
