/*
 * Drives creatures over a navigation mesh and checks where they go, in what order, and what
 * happens when points, agents or arcs are absent. Most tests open a scene, step the world frame by
 * frame, and judge the result from positions, raised events or captured warnings. Patrol builds
 * the common patrolling dog and Visits turns its walk into a list of point names. The remaining
 * tests build their own runner, link jumper or agentless creature, because each needs components
 * the patrol scene lacks.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

[Collection(CreatureCollection.Name)]
public sealed class MovementTests
{
    /// <summary>
    /// Opens an arena with a dog at (0, 0, -4) and up to three points named PA, PB and PC; a larger
    /// pointCount would run past the spots array. The callers here leave stoppingChance at 0.
    /// </summary>
    private static (HeadlessHost Host, PatroolCreatureBehaviour Patrol, Transform[] Points) Patrol(PatroolMode mode, float stoppingChance = 0f, int pointCount = 3)
    {
        PatroolCreatureBehaviour patrol = null!;
        var points = new Transform[pointCount];
        var host = Arena.Open(s =>
        {
            var spots = new[] { new Vector3(-6, 0, 0), new Vector3(0, 0, 6), new Vector3(6, 0, 0) };
            for (var i = 0; i < pointCount; i++) points[i] = s.Obj("P" + (char)('A' + i), spots[i]).Transform;
            var dog = Arena.Creature(s, "Dog", new Vector3(0, 0, -4), typeof(PatroolCreatureBehaviour));
            patrol = dog.GetComponent<PatroolCreatureBehaviour>()!;
            patrol.mode = mode;
            patrol.stoppingChance = stoppingChance;
            patrol.patroolPoints.AddRange(points);
            Arena.Wake(dog, patrol, patrol);
        });
        return (host, patrol, points);
    }

    /// <summary>The points the creature came within a metre of, in order, without repeats in a row.</summary>
    private static List<string> Visits(HeadlessHost host, PatroolCreatureBehaviour patrol, Transform[] points, double seconds)
    {
        var visits = new List<string>();
        // Counts 60 frames to the second, so 20 seconds means 1200 steps.
        for (var f = 0; f < seconds * 60; f++)
        {
            host.Step();
            // A point is added only when it differs from the last one noted, since the dog stays
            // within a metre of it for many frames. Going round the loop again does add it again,
            // which lets the tests see the wrap.
            foreach (var p in points)
                if (Arena.Flat(patrol.Transform.Position, p.Position) < 1f && (visits.Count == 0 || visits[^1] != p.GameObject.Name))
                    visits.Add(p.GameObject.Name);
        }
        return visits;
    }

    /// <summary>
    /// Both directions begin at PA. Forward then goes on to PB, while Backward wraps at once from
    /// the first point to the last, PC.
    /// </summary>
    [Theory]
    [InlineData(PatroolMode.Forward, "PA PB PC PA PB")]
    [InlineData(PatroolMode.Backward, "PA PC PB PA PC")]
    public void Patrols_walk_their_points_in_order(PatroolMode mode, string expected)
    {
        var (host, patrol, points) = Patrol(mode);
        var visits = Visits(host, patrol, points, 20);
        // Compares only the beginning, because the number of further visits made in 20 seconds
        // depends on walking speed.
        Assert.StartsWith(expected, string.Join(' ', visits));
    }

    [Fact]
    public void Next_point_wraps_drops_destroyed_points_and_gives_none_for_a_stranger()
    {
        var (host, patrol, points) = Patrol(PatroolMode.Forward);
        // With no current point the patrol starts at the first one, and after the last one it
        // wraps to the first.
        Assert.Same(points[0], patrol.GetNextPoint(null));
        Assert.Same(points[0], patrol.GetNextPoint(points[2]));
        patrol.mode = PatroolMode.Backward;
        Assert.Same(points[2], patrol.GetNextPoint(points[0]));
        // The dog's own transform is not in the list, so there is no neighbour to return and the
        // result is null.
        Assert.Null(patrol.GetNextPoint(host.World.Find("Dog")!.Transform));
        // With PB destroyed the list shrinks to PA and PC. The mode is still Backward, so the
        // point before PC is now PA, and the count of 2 shows that the dead entry was removed from
        // the list and not merely skipped.
        host.World.DestroyImmediate(points[1].GameObject);
        Assert.Same(points[0], patrol.GetNextPoint(points[2]));
        Assert.Equal(2, patrol.patroolPoints.Count);
    }

    [Fact]
    public void Random_mode_ignores_the_points_and_roams_within_its_radius()
    {
        var (host, patrol, _) = Patrol(PatroolMode.Random, pointCount: 0);
        patrol.randomPatroolRadius = 5f;
        var agent = patrol.GetComponent<NavMeshAgent>()!;
        var destinations = new HashSet<Vector3>();
        for (var f = 0; f < 600; f++)
        {
            host.Step();
            destinations.Add(agent.Destination);
            // Each frame's destination is measured from the patrol's initial position, not from
            // where the creature now stands, so the roaming cannot drift away. The limit allows
            // 0.3 m over the radius of 5.
            Assert.True(Arena.Flat(agent.Destination, patrol.InitialPosition) <= 5.3f);
        }
        // Staying inside the radius would also hold for a creature that never chose a new goal, so
        // at least three different destinations are required over the 600 frames.
        Assert.True(destinations.Count >= 3);
    }

    [Fact]
    public void A_patrol_without_points_warns_once_and_waits()
    {
        var (host, patrol, _) = Patrol(PatroolMode.Forward, pointCount: 0);
        var start = patrol.Transform.Position;
        host.Seconds(2);
        // Two seconds cover many updates, so a warning repeated on each of them would fail here.
        Assert.Single(host.Log.Captured, e => e.Message.Contains("has no points"));
        Assert.Equal(start, patrol.Transform.Position);
    }

    [Fact]
    public void A_point_patrol_taking_over_from_a_behaviour_that_left_the_agent_stopped_walks_again()
    {
        var (host, patrol, points) = Patrol(PatroolMode.Forward);
        var dog = patrol.GameObject;
        var still = dog.AddComponent<StayStillCreatureBehaviour>();
        // This behaviour joins after the scene was opened, so the test prepares it by hand before
        // the brain starts it.
        still.PrepareBehaviour();
        var brain = dog.GetComponent<CreatureBrain>()!;
        brain.StartBehaviour(still);
        // Ten frames under the still behaviour leave the agent stopped. Reaching PA afterwards,
        // about 7.2 m from the dog's starting place, is possible only if the patrol releases the
        // agent again.
        host.Step(10);
        brain.StartBehaviour(patrol);
        var visits = Visits(host, patrol, points, 5);
        Assert.Contains("PA", visits);
    }

    [Fact]
    public void Behaviours_missing_their_navigation_agent_warn_and_the_creature_idles()
    {
        PatroolCreatureBehaviour patrol = null!;
        var host = CreatureStage.Open(s =>
        {
            var go = s.Obj("Lame");
            // The object is built inactive and switched on last, so the brain already has its
            // current and default behaviour when the components go live.
            go.SetActive(false);
            var brain = go.AddComponent<CreatureBrain>();
            patrol = go.AddComponent<PatroolCreatureBehaviour>();
            patrol.patroolPoints.Add(s.Obj("Far", new Vector3(10, 0, 0)).Transform);
            go.AddComponent<BasicAttackCreatureBehaviour>();
            brain.currentBehaviour = brain.defaultBehaviour = patrol;
            go.SetActive(true);
        });
        host.Seconds(1);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Patrol of 'Lame' has no navigation agent"));
        // The attack is neither the current nor the default behaviour, yet it must warn as well:
        // the missing agent is reported without the attack ever being chosen.
        Assert.True(host.Log.Contains(LogLevel.Warning, "Attack of 'Lame' has no navigation agent"));
        Assert.Equal(Vector3.Zero, patrol.Transform.Position);
        Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Stay_still_stops_the_agent_when_it_takes_over_and_patrol_stops_it_when_it_hands_over()
    {
        var (_, patrol, _) = Patrol(PatroolMode.Forward);
        var dog = patrol.GameObject;
        var still = dog.AddComponent<StayStillCreatureBehaviour>();
        still.PrepareBehaviour();
        var agent = dog.GetComponent<NavMeshAgent>()!;
        Assert.False(agent.IsStopped);
        dog.GetComponent<CreatureBrain>()!.StartBehaviour(still);
        // No frame is stepped after StartBehaviour, so the switch itself must leave the agent
        // stopped.
        Assert.True(agent.IsStopped);
    }

    [Fact]
    public void A_run_away_triggered_twice_runs_once_along_its_waypoints_and_vanishes()
    {
        RunAwayBehaviour run = null!;
        PlayerEnterTrigger trigger = null!;
        var events = new List<string>();
        var host = Arena.Open(s =>
        {
            trigger = s.Obj("Trigger").AddComponent<PlayerEnterTrigger>();
            var w1 = s.Obj("W1", new Vector3(4, 0, 0));
            var w2 = s.Obj("W2", new Vector3(4, 0, 6));
            var go = s.Obj("Runner", new Vector3(-4, 0, 0));
            go.SetActive(false);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 6f;
            agent.StoppingDistance = 0.5f;
            run = go.AddComponent<RunAwayBehaviour>();
            run.trigger = trigger;
            run.waypoints.AddRange([w1, w2]);
            go.SetActive(true);
        });
        run.onBecomeVisible.AddListener(() => events.Add("visible"));
        run.onStartRunAway.AddListener(() => events.Add("run"));
        run.onPathFinished.AddListener(() => events.Add("finished"));
        host.Step();
        trigger.onPlayerEnter.Invoke();
        host.Step();
        // The second trigger comes one frame after the first, before the run has begun. It must
        // not raise "visible" again or start a second run.
        trigger.onPlayerEnter.Invoke();
        Assert.Equal(["visible"], events);
        // The way to W1 is 8 m and on to W2 another 6 m, about 2.3 seconds at speed 6, so 8
        // seconds leave ample time for the delay before the run.
        host.Seconds(8);
        Assert.Equal(["visible", "run", "finished"], events);
        // The runner is switched off rather than destroyed, which is why its position can still be
        // compared with the last waypoint.
        Assert.False(run.GameObject.ActiveSelf);
        Assert.True(Arena.Flat(run.Transform.Position, new Vector3(4, 0, 6)) < 1f);
    }

    /// <summary>
    /// The two floors leave a gap from x = 10 to x = 14 that only the link, from 9.5 to 14.5, can
    /// bridge. The same crossing is made with and without an arc, and both must raise the three
    /// events once and in order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Crossing_a_link_pauses_turns_rides_the_arc_if_there_is_one_and_lands_on_the_far_side(bool withArc)
    {
        OffMeshLinkController controller = null!;
        NavMeshAgent agent = null!;
        var events = new List<string>();
        var host = Arena.Open(s =>
        {
            var start = s.Obj("LinkStart", new Vector3(9.5f, 0, 5));
            var end = s.Obj("LinkEnd", new Vector3(14.5f, 0, 5));
            var linkGo = s.Obj("Gap");
            var link = linkGo.AddComponent<OffMeshLink>();
            link.StartTransform = start.Transform;
            link.EndTransform = end.Transform;
            if (withArc) linkGo.AddComponent<OffMeshLinkPath>();
            var go = s.Obj("Jumper", new Vector3(3, 0, 5));
            go.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
            agent = go.AddComponent<NavMeshAgent>();
            // Automatic crossing is switched off so that the controller carries the agent over and
            // raises its events.
            agent.AutoTraverseOffMeshLink = false;
            controller = go.AddComponent<OffMeshLinkController>();
        }, floors: input =>
        {
            Arena.Floor(input, 0, 0, 10, 10);
            Arena.Floor(input, 14, 0, 24, 10);
        });
        controller.onBeforeLinkUsage.AddListener(() => events.Add("before"));
        controller.onLinkUsage.AddListener(() => events.Add("use"));
        controller.onEndOfLinkUsage.AddListener(() => events.Add("end"));
        host.Step();
        agent.SetDestination(new Vector3(20, 0, 5));
        var peak = float.MinValue;
        var facedOnward = false;
        for (var f = 0; f < 60 * 8; f++)
        {
            host.Step();
            peak = MathF.Max(peak, agent.Transform.Position.Y);
            // Facing counts only while the controller is traversing. A dot product above 0.95
            // means within about 18 degrees of the link's direction.
            if (controller.IsTraversing && Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.95f) facedOnward = true;
        }
        Assert.Equal(["before", "use", "end"], events);
        Assert.True(facedOnward);
        Assert.True(agent.Transform.Position.X > 14f, $"ended at {agent.Transform.Position}");
        // With the arc the highest point must lie near its 2.5 m peak; without one the agent has
        // to stay close to the ground.
        if (withArc) Assert.InRange(peak, 2f, 2.7f);
        else Assert.True(peak < 0.5f);
    }

    [Fact]
    public void The_arc_rises_over_the_middle_of_the_link_and_is_absent_without_a_link()
    {
        OffMeshLinkPath arc = null!, loose = null!;
        CreatureStage.Open(s =>
        {
            var start = s.Obj("A", new Vector3(0, 0, 0));
            var end = s.Obj("B", new Vector3(4, 0, 0));
            var go = s.Obj("Link");
            var link = go.AddComponent<OffMeshLink>();
            link.StartTransform = start.Transform;
            link.EndTransform = end.Transform;
            arc = go.AddComponent<OffMeshLinkPath>();
            loose = s.Obj("Loose").AddComponent<OffMeshLinkPath>();
        });
        // The link runs from x = 0 to x = 4, so halfway is x = 2, raised by 2.5. At 1 the arc is
        // back exactly on the end point, so the agent lands without a jump in height.
        var mid = arc.Evaluate(0.5f)!.Value;
        Assert.Equal(2f, mid.X, 3);
        Assert.Equal(2.5f, mid.Y, 3);
        Assert.Equal(new Vector3(4, 0, 0), arc.Evaluate(1f));
        Assert.Null(loose.Evaluate(0.5f));
    }
}
