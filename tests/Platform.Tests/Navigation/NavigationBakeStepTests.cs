/*
 * Runs the navigation bake as a scene preparation and checks what the loaded scene then offers.
 * Level builds box colliders and registers the bake step, the host loads the scene, and the tests
 * query the NavigationSystem or look at the lines of the debug drawing. Scenes differ in whether
 * they hold a NavMeshSurface, which decides whether a mesh is there after loading.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.Navigation;

public class NavigationBakeStepTests
{
    private static void Level(Scene s, bool withSurface)
    {
        if (withSurface) s.CreateObject("Navigation").AddComponent<NavMeshSurface>();
        var floor = s.CreateObject("Floor");
        // Puts the top of the one-metre-thick floor at y 0, the height the path queries use.
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var wall = s.CreateObject("Wall");
        wall.Transform.LocalPosition = new Vector3(0, 1.5f, 2);
        // The wall covers x -7 to 7 around z 2 on a floor reaching to ±10, which leaves a way
        // round at both ends.
        wall.AddComponent<BoxCollider>().Size = new Vector3(14, 3, 0.5f);
        // A crate on a body is not level geometry, and a trigger is not either.
        var crate = s.CreateObject("Crate");
        crate.Transform.LocalPosition = new Vector3(8, 0.5f, 8);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<Rigidbody>();
        var zone = s.CreateObject("Zone");
        var trig = zone.AddComponent<BoxCollider>();
        trig.Size = new Vector3(4, 4, 4);
        trig.IsTrigger = true;
        // Registered with or without a surface, so the Menu scene shows that the step alone brings
        // no mesh.
        s.Preparations.Add(x => new NavigationBakeStep().Prepare(x));
    }

    [Fact]
    public void A_scene_with_a_surface_brings_a_mesh_that_routes_around_its_static_walls()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("L", s => Level(s, true)).Add("Menu", s => Level(s, false)));
        var nav = host.World.GetSystem<NavigationSystem>();
        host.Load("L");
        Assert.True(nav.HasMesh);
        var path = new NavPath();
        Assert.True(nav.CalculatePath(new Vector3(0, 0, -2), new Vector3(0, 0, 6), NavAreas.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The straight line is exactly 8 m, while going round an end at x ±7 takes about 16 m.
        Assert.True(path.Length > 8f, $"path of {path.Length} m went through the wall");
        // The trigger volume and the crate leave the floor walkable.
        Assert.True(nav.SamplePosition(new Vector3(8, 0, 8), 0.3f, NavAreas.AllAreas, out _));
        Assert.True(nav.SamplePosition(new Vector3(0, 0, -6), 0.3f, NavAreas.AllAreas, out _));

        host.World.Scenes.LoadScene("Menu");
        host.Step();
        // Menu has the same colliders but no surface; the mesh of the previous scene must not
        // outlive the change.
        Assert.False(nav.HasMesh);
    }
}

public class NavigationDebugViewTests
{
    [Fact]
    public void F3_toggles_lines_of_the_mesh_into_the_debug_drawing()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("L", s =>
        {
            s.CreateObject("Navigation").AddComponent<NavMeshSurface>();
            s.CreateObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            s.Preparations.Add(x => new NavigationBakeStep().Prepare(x));
        }));
        host.World.GetSystem<NavigationSystem>();
        host.World.GetSystem<NavigationDebugView>();
        var draw = host.World.GetSystem<Ashwood.Platform.Rendering.DebugDraw>();
        host.Load("L");
        host.Step();
        // Baseline: the mesh is loaded and a frame has run, yet nothing is drawn before the key is
        // pressed.
        Assert.Empty(draw.Lines);
        // The key stays down over one whole frame so that the frame's input sees the press.
        host.Input.Press(Ashwood.Platform.Input.Key.F3);
        host.Step();
        host.Input.Release(Ashwood.Platform.Input.Key.F3);
        Assert.NotEmpty(draw.Lines);
    }
}
