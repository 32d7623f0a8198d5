/*
 * Exercises NavMeshAgent in a headless world: planning, walking, stopping, teleports, crowding,
 * off-mesh links and meshes that come with scenes. Each test gets its own host with an empty
 * scene, and most then install a mesh, spawn agents and step the host until Arrived holds.
 * SetDestination plans a path at once, while walking needs the host to step. GapWithLink sets up
 * the two islands that the link tests share.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;
using Xunit;

namespace Ashwood.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// The scene is empty, so a test starts with no navigation mesh until it sets one.
    /// </summary>
    private readonly HeadlessHost _host = new(new CodeSceneSource().Add("yard", _ => { }));

    public NavMeshAgentTests() => Assert.True(_host.Load("yard"));

    public void Dispose() => _host.Dispose();

    private NavigationSystem Navigation => _host.World.GetSystem<NavigationSystem>();

    /// <summary>
    /// The position is set before the component is added, so the agent begins life where it is
    /// meant to stand.
    /// </summary>
    private NavMeshAgent Spawn(Vector3 at, string name = "ghoul")
    {
        var go = _host.World.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Distance in the ground plane, so small differences in height between the mesh and a goal
    /// don't count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// HasPath is needed because an agent without a path also reports a remaining distance of 0.
    /// The speed limit is squared: 1e-4 means slower than 0.01 m/s, so an agent still gliding
    /// through its goal has not arrived.
    /// </summary>
    private bool Arrived(NavMeshAgent agent) =>
        !agent.PathPending && agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance + 0.01f && agent.Velocity.LengthSquared() < 1e-4f;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    public void AgentWalksAroundTheWallAndStopsWithinStoppingDistance(float stoppingDistance, bool autoBraking)
    {
        Navigation.SetMesh(NavLevels.WallRoom());
        var agent = Spawn(new(5, 0, 5));
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        var goal = new Vector3(15, 0, 5);

        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The straight line is 10 m, but the gap begins at z = 17. Going from (5, 5) to about (10,
        // 17) and back down takes roughly 13 + 13 = 26 m, hence the 20 m floor below.
        float planned = agent.RemainingDistance;
        Assert.True(planned > 20f, $"the path should go round the wall, not through it ({planned} m)");

        // Set once the agent is seen beyond the wall and south of the gap, which shows that it
        // really walked round.
        var east = false;
        Assert.True(_host.RunUntil(() =>
        {
            east |= agent.Transform.Position.X > 10.2f && agent.Transform.Position.Z < 16f;
            // The wall is 0.2 m thick on each side of x = 10 and the mesh keeps 0.4 m further off,
            // so a walker stays about 0.6 m away; 0.5 leaves some slack.
            Assert.False(MathF.Abs(agent.Transform.Position.X - 10f) < 0.5f && agent.Transform.Position.Z < 17f, $"inside the wall at {agent.Transform.Position}");
            return Arrived(agent);
        }, 60 * 30));

        Assert.True(east);
        float left = Flat(agent.Transform.Position, goal);
        Assert.InRange(left, 0f, stoppingDistance + 0.3f);
        // Only a braking agent has a lower limit, since one that doesn't brake may run on closer
        // to the goal. With a distance of 1.5 the agent must end between 1.0 and 1.8 m away.
        if (stoppingDistance > 0f && autoBraking) Assert.True(left > stoppingDistance - 0.5f, $"stopped {left} m short: too early");
        Assert.Equal(0f, agent.Transform.Position.Y, 0.05f);
        // The last leg runs from the gap down to z = 5, so the agent ends up facing -Z.
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.7f, "should face the way it walked in");
    }

    [Fact]
    public void StopHoldsThePathAndResumeCarriesOn()
    {
        Navigation.SetMesh(NavLevels.WallRoom());
        var agent = Spawn(new(2, 0, 2));
        agent.SetDestination(new(8, 0, 16));
        _host.Step(60);
        agent.Stop();
        // These steps let the agent slow down before its position is recorded; from then on it
        // must not move at all.
        _host.Step(60);
        var held = agent.Transform.Position;
        _host.Step(30);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Resume();
        Assert.True(_host.RunUntil(() => Arrived(agent), 60 * 20));
        Assert.True(Flat(agent.Transform.Position, new(8, 0, 16)) < 0.1f);
    }

    [Fact]
    public void AgentFollowsAPathItIsGivenAndReplansAfterATeleport()
    {
        Navigation.SetMesh(NavLevels.WallRoom());
        var agent = Spawn(new(2, 0, 2));
        var path = new NavPath();
        // CalculatePath fills the caller's path and leaves the agent without one until it is
        // assigned.
        Assert.True(agent.CalculatePath(new(18, 0, 2), path));
        Assert.False(agent.HasPath);

        agent.Path = path;
        Assert.True(agent.HasPath);
        Assert.Equal(path.Corners.ToArray(), agent.Path.Corners.ToArray());
        _host.Step(60);
        Assert.True(agent.Transform.Position.Z > 3.5f && agent.Transform.Position.X < 9f, $"should be heading round the wall, at {agent.Transform.Position}");

        // Writing the transform bypasses Warp, so the agent has to notice the jump in its next
        // step. From here the goal is in plain view, and the new path has just a start and an end
        // corner.
        agent.Transform.Position = new(16, 0, 10); // already past the wall
        _host.Step();
        Assert.Equal(2, agent.Path.CornerCount);
        Assert.True(_host.RunUntil(() => Arrived(agent), 60 * 10));
        Assert.True(Flat(agent.Transform.Position, new(18, 0, 2)) < 0.1f);
    }

    [Fact]
    public void WarpResetAndMeshChanges()
    {
        var agent = Spawn(new(5, 0, 5));
        Assert.False(agent.IsOnNavMesh);
        // The request is refused for want of a mesh, yet the destination is remembered, and
        // SetMesh plans it without a step in between.
        Assert.False(agent.SetDestination(new(15, 0, 5)));

        Navigation.SetMesh(NavLevels.WallRoom());
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.HasPath); // the destination asked for before the mesh came is planned now

        // Nothing walkable is near this point, so the warp fails. The next one starts 1 m above
        // the floor, is put down onto it and drops the path.
        Assert.False(agent.Warp(new(100, 0, 100)));
        Assert.True(agent.Warp(new(15, 1, 15)));
        Assert.Equal(new Vector3(15, 0, 15), agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.SetDestination(new(15, 0, 5));
        // The path is cancelled before any step has run, so the agent must still stand exactly
        // where it was warped.
        agent.ResetPath();
        _host.Step(10);
        Assert.Equal(new Vector3(15, 0, 15), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);

        Navigation.ClearMesh();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(Navigation.SamplePosition(new(15, 0, 15), 5f, NavAreas.AllAreas, out _));
    }

    [Fact]
    public void AgentsDoNotStandInsideEachOther()
    {
        Navigation.SetMesh(NavLevels.WallRoom());
        // All six start on the same spot and have no destination, so only their avoidance of each
        // other can part them.
        var agents = Enumerable.Range(0, 6).Select(i => Spawn(new(4, 0, 4), $"ghoul{i}")).ToArray();
        _host.Step(20);

        for (int i = 0; i < agents.Length; i++)
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 0.9f, $"agents {i} and {j} overlap");
        // Pushing apart must not shove anyone off the mesh; the 0.01 m reach demands that each
        // still stands on it.
        foreach (var agent in agents) Assert.True(Navigation.SamplePosition(agent.Transform.Position, 0.01f, NavAreas.AllAreas, out _));
    }

    /// <summary>
    /// Installs two floors with a gap from x = 10 to 14 and a one-way link over it, and returns an
    /// agent on the near side. The link's ends lie on the floors but inside the 0.4 m margin that
    /// baking removes.
    /// </summary>
    private (NavMeshAgent Agent, OffMeshLink Link) GapWithLink()
    {
        Navigation.SetMesh(NavMeshBuilder.Bake(NavLevels.TwoIslandsInput(), NavLevels.Settings));
        var plank = _host.World.CreateObject("plank");
        var start = _host.World.CreateObject("start", plank);
        var end = _host.World.CreateObject("end", plank);
        start.Transform.Position = new(9.8f, 0, 5);
        end.Transform.Position = new(14.2f, 0, 5);
        var link = plank.AddComponent<OffMeshLink>();
        link.StartTransform = start.Transform;
        link.EndTransform = end.Transform;
        link.BiDirectional = false;
        // The link joins the mesh during a step, so one runs before any test plans a path.
        _host.Step();
        return (Spawn(new(3, 0, 3)), link);
    }

    [Fact]
    public void ManualLinkTraversalWaitsAtTheLinkUntilCompleted()
    {
        var (agent, link) = GapWithLink();
        agent.AutoTraverseOffMeshLink = false;
        var goal = new Vector3(20, 0, 8);

        Assert.True(agent.SetDestination(goal));
        // No floor crosses the gap, so a complete path must use the link.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(_host.RunUntil(() => agent.IsOnOffMeshLink, 60 * 10));

        var data = agent.CurrentOffMeshLinkData;
        Assert.True(data.Valid);
        Assert.Same(link, data.OffMeshLink);
        // The ends are moved from 9.8 and 14.2 onto the mesh, whose edges lie at 10 - 0.4 = 9.6
        // and 14 + 0.4 = 14.4.
        Assert.Equal(9.6f, data.StartPos.X, 0.05f);
        Assert.Equal(14.4f, data.EndPos.X, 0.05f);
        Assert.True(Flat(agent.Transform.Position, data.StartPos) < 0.01f);

        // The game animates the crossing itself (switching the agent off meanwhile); the agent leaves the transform alone.
        agent.Enabled = false;
        // A point over the gap and off the mesh. Unlike a teleport during a normal walk, it must
        // bring no replanning and no snapping back.
        agent.Transform.Position = new(12, 1, 5);
        _host.Step(30);
        agent.Enabled = true;
        _host.Step();
        Assert.True(agent.IsOnOffMeshLink);
        Assert.Equal(new Vector3(12, 1, 5), agent.Transform.Position);

        // Completing puts the agent at the far end at once, without a step. The end is checked
        // against data read earlier, because the agent's current link data is invalid from here
        // on.
        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.False(agent.CurrentOffMeshLinkData.Valid);
        Assert.True(Flat(agent.Transform.Position, data.EndPos) < 0.01f);
        Assert.True(_host.RunUntil(() => Arrived(agent), 60 * 10));
        Assert.True(Flat(agent.Transform.Position, goal) < 0.1f);
    }

    [Fact]
    public void AutomaticLinkTraversalWalksStraightAcross()
    {
        var (agent, _) = GapWithLink();
        var goal = new Vector3(20, 0, 8);
        agent.SetDestination(goal);
        bool crossed = false;

        Assert.True(_host.RunUntil(() =>
        {
            // Both ends of the link lie at z = 5, so a straight crossing keeps Z there. The flag
            // makes sure that this check ran at least once.
            if (agent.IsOnOffMeshLink)
            {
                crossed = true;
                Assert.Equal(5f, agent.Transform.Position.Z, 0.05f);
            }
            return Arrived(agent);
        }, 60 * 20));

        Assert.True(crossed);
        Assert.True(Flat(agent.Transform.Position, goal) < 0.1f);
    }

    [Fact]
    public void LinkFollowsItsComponentState()
    {
        var (agent, link) = GapWithLink();
        // With the link off, the path can only reach the near island and is partial. A destination
        // is set again after each change so that a new path is planned.
        link.Activated = false;
        _host.Step();
        agent.SetDestination(new(20, 0, 8));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        link.Activated = true;
        _host.Step();
        agent.SetDestination(new(20, 0, 8));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        link.Enabled = false;
        // Disabling the component takes effect without a step, while the changes to Activated
        // above are each followed by one.
        agent.SetDestination(new(20, 0, 8));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        link.Enabled = true;
        link.EndTransform!.Position = new(30, 0, 5); // moved off the far island
        _host.Step();
        Assert.False(link.IsConnected);
    }

    [Fact]
    public void SceneLoadsBringTheirOwnMesh()
    {
        var scenes = new CodeSceneSource()
            .Add("cellar", scene =>
            {
                var input = new NavBuildInput();
                NavLevels.Floor(input, 0, 0, 10, 10);
                // The bake is scheduled while the scene is being built, and the mesh is in place
                // as soon as Load returns.
                NavigationSystem.ScheduleBake(scene, input, NavLevels.Settings);
                var ghoul = scene.CreateObject("ghoul");
                ghoul.Transform.Position = new(5, 0.5f, 5);
                ghoul.AddComponent<NavMeshAgent>();
            })
            .Add("attic", _ => { });
        using var host = new HeadlessHost(scenes);
        var navigation = host.World.GetSystem<NavigationSystem>();

        Assert.True(host.Load("cellar"));
        Assert.True(navigation.HasMesh);
        var agent = host.World.FindObjectOfType<NavMeshAgent>()!;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new(8, 0, 8)));
        var lines = new List<(Vector3, Vector3)>();
        navigation.DebugLines(lines, includeMesh: false);
        Assert.NotEmpty(lines);

        // This scene schedules no bake, so loading it must also take away the cellar's mesh.
        Assert.True(host.Load("attic"));
        Assert.False(navigation.HasMesh);
    }
}
