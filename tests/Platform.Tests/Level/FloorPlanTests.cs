using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Level;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Level;

/// <summary>A floor plan written as a grid becomes walls with openings, floors, stairs and props that bodies and agents meet.</summary>
public sealed class FloorPlanTests : IDisposable
{
    // Two rooms joined by a door two cells wide, a window in the north wall, stairs up to a first floor over
    // the east room, and a gate prop standing in the west wall.
    private const string Ground = """
        ##W########
        #....#....#
        g....D..^.#
        #....D..^.#
        ###########
        """;

    // The stairwell over the flight is left open without being written.
    private const string Upper = """
             ######
             #....#
             #....#
             ######
        """;

    private readonly HeadlessHost _host;

    public FloorPlanTests()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Plan", s =>
        {
            var gate = new GameObject("Gate");
            gate.AddComponent<KitPiece>().size = new Vector3(1, 2, 0.1f);
            var go = s.CreateObject("House");
            var plan = go.AddComponent<FloorPlan>();
            plan.storeys.Add(new FloorPlanStorey { grid = Ground, height = 3f });
            plan.storeys.Add(new FloorPlanStorey { grid = Upper, height = 2.5f, roof = true });
            plan.props["g"] = gate;
            s.CreateObject("Navigation").AddComponent<NavMeshSurface>();
            s.Preparations.Add(new LevelKitStep().Prepare);
            s.Preparations.Add(new NavigationBakeStep().Prepare);
        }));
        _host.World.GetSystem<NavigationSystem>();
        Assert.True(_host.Load("Plan"));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private PhysicsWorld Physics => _host.World.GetSystem<PhysicsWorld>();

    private float? Hit(Vector3 from, Vector3 dir) => Physics.Raycast(from, dir, out var hit, 30f) ? hit.Distance : null;

    [Theory]
    [InlineData(2f, 1f, 2f, 1f, "through the door at waist height")]
    [InlineData(2f, 2.6f, 2f, 3.0f - 0.15f, "over the door into the lintel")]
    [InlineData(2f, 1f, 3f, 3.0f - 0.15f, "into the wall beside the door")]
    public void Walls_stand_where_the_grid_says_with_an_opening_for_the_door(float x, float y, float z, float expected, string what)
    {
        // Rays run east from x=2 towards the dividing wall at x=5 (3 m, less half its thickness).
        var d = Hit(new Vector3(x, y, z), Vector3.UnitX);
        if (what.StartsWith("through", StringComparison.Ordinal)) Assert.True(d is null or > 5f, $"{what}: hit at {d}");
        else Assert.Equal(expected, d!.Value, 2);
    }

    [Fact]
    public void The_window_leaves_a_gap_above_its_sill_and_floors_stairs_and_the_upper_storey_carry_weight()
    {
        Assert.Null(Hit(new Vector3(2, 1.5f, 2), Vector3.UnitZ));
        Assert.Equal(2f - 0.15f, Hit(new Vector3(2, 0.5f, 2), Vector3.UnitZ)!.Value, 2);
        // The floor top is at 0; the flight climbs from the floor to the storey height northwards.
        Assert.Equal(5f, Hit(new Vector3(2, 5, 2), -Vector3.UnitY)!.Value, 2);
        Assert.InRange(2.5f - Hit(new Vector3(8, 2.5f, 2.4f), -Vector3.UnitY)!.Value, -0.01f, 0.01f);
        Assert.Null(Hit(new Vector3(8, 2.9f, 2.4f), Vector3.UnitY) is { } over && over < 2f ? over : null);
        Assert.InRange(5f - Hit(new Vector3(8, 5, 0.6f), -Vector3.UnitY)!.Value, 0.2f, 0.3f);
        // The first floor's slab over the east room, and its roof 2.5 m higher.
        Assert.Equal(3f, 5f - Hit(new Vector3(7, 5, 1), -Vector3.UnitY)!.Value, 2);
        Assert.Equal(5.5f, 4f + Hit(new Vector3(7, 4, 1), Vector3.UnitY)!.Value, 2);
    }

    [Fact]
    public void Walls_floors_and_stairs_draw_as_one_batch_per_look_and_props_turn_to_their_wall()
    {
        var house = _host.World.Scenes.Active.FindPath("House")!;
        var renderers = house.Transform.Find("Plan walls")!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(4, renderers.Length);
        Assert.Equal(4, renderers.Select(r => r.SharedMaterial).Distinct().Count());

        var gate = house.Transform.Find("Props/Gate")!;
        Assert.Equal(new Vector3(0, 0, 2), gate.LocalPosition);
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitX, gate.LocalRotation), Vector3.UnitZ)) > 0.99f, "the gate lies along the west wall");
        Assert.NotNull(gate.GameObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Agents_find_the_way_through_the_door()
    {
        var nav = _host.World.GetSystem<NavigationSystem>();
        var path = new NavPath();
        Assert.True(nav.CalculatePath(new Vector3(2, 0, 2), new Vector3(7, 0, 1), NavAreas.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The only way is the door (the gate stands in the other opening, and outside is no floor).
        Assert.True(path.Length < 7f, $"a path of {path.Length} m");
    }

    [Fact]
    public void A_plan_in_a_scene_made_without_the_kit_step_builds_itself_when_it_wakes_and_reports_unknown_characters()
    {
        using var host = new HeadlessHost(new CodeSceneSource().Add("Bare", s =>
        {
            var go = s.CreateObject("Shed");
            s.CreateObject("Sign", go);
            go.AddComponent<FloorPlan>().storeys.Add(new FloorPlanStorey { grid = "####\n#.?D\n####" });
        }));
        host.Log.StartCapture();
        Assert.True(host.Load("Bare"));
        host.Step();
        Assert.NotNull(host.World.Scenes.Active.FindPath("Shed/Plan walls/Plan Brick"));
        Assert.True(host.World.GetSystem<PhysicsWorld>().Raycast(new Vector3(1, 1, 1), Vector3.UnitZ, out _, 3f));
        Assert.Contains(host.Log.Captured, e => e.Message.Contains("unknown character '?'", StringComparison.Ordinal));
    }
}
