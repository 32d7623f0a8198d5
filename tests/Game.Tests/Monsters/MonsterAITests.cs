/*
 * Runs a monster's AI in a MonsterStage with a player and waypoints, and checks which action each
 * event starts and how actions follow one another. The transition theory prepares a state, fires
 * one event and reads the action's name without stepping a frame. The longer tests provoke the
 * monster, let Watch step the host, and read order, duration and position from the log it returns.
 * Setup callbacks adjust the AI's fields for a test.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Game.Monsters;
using Ashwood.Game.Tests.Creatures;
using Ashwood.Platform.FirstPerson;
using Xunit;

namespace Ashwood.Game.Tests.Monsters;

[Collection(CreatureCollection.Name)]
public sealed class MonsterAITests
{
    /// <summary>
    /// Every run begins in CalmPatrool, so a row that expects CalmPatrool means the event did not
    /// move the monster to another action.
    /// </summary>
    public static TheoryData<string, string, bool, string> Transitions => new()
    {
        // state before, event, retreatAfterHit, action after
        { "calm", "see", true, "MoveToTarget" },
        { "calm", "lose", true, "OnInvisible" },
        { "calm", "hear", true, "MoveToNoise" },
        { "calm", "touch", true, "StartRunning" },
        { "calm", "touch", false, "MoveToTarget" },
        { "calm", "sensorDamage", true, "MoveToTarget" },
        { "calm", "hit", true, "CalmPatrool" },
        { "running", "see", true, "MoveToTarget" },
        { "running", "lose", true, "CalmPatrool" },
        { "running", "hear", true, "CalmPatrool" },
        { "running", "touch", true, "CalmPatrool" },
        { "running", "touch", false, "MoveToTarget" },
        { "running", "sensorDamage", true, "CalmPatrool" },
        // exactly at panicHealth: flees on sight only
        { "health30", "see", true, "RunAway" },
        { "health30", "hear", true, "MoveToNoise" },
        { "health40", "hit", true, "CalmPatrool" },
        // below it: flees on sight, noise and hits alike
        { "health20", "see", true, "RunAway" },
        { "health20", "hear", true, "RunAway" },
        { "health20", "hit", true, "RunAway" },
        { "health20+running", "see", true, "CalmPatrool" },
        { "health20+running", "hear", true, "RunAway" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_event_in_each_state_starts_the_written_action(string state, string evt, bool retreat, string expected)
    {
        using var m = new MonsterStage(setup: ai => ai.retreatAfterHit = retreat);
        Assert.Equal("CalmPatrool", m.AI.CurrentActionName);
        // The two digits after "health" are the amount, so "health20+running" sets 20 here and the
        // flag on the next line.
        if (state.StartsWith("health")) m.Health.HealthAmount = int.Parse(state.Substring(6, 2));
        // Only the flag is set; no run is started, so the current action is still the patrol when
        // the event arrives.
        if (state.EndsWith("running")) m.AI.runningAway = true;
        switch (evt)
        {
            case "see": m.See(); break;
            case "lose": m.AI.OnBecomeInvisible(m.Provider<VisualSensorDataProvider>()); break;
            case "hear": m.AI.OnHearSomething(m.Provider<PlayerAudioSensorDataProvider>()); break;
            case "touch": m.AI.OnTouch(m.Provider<TouchSensorDataProvider>()); break;
            case "sensorDamage": m.AI.OnDamage(m.Provider<DamageSensorDataProvider>()); break;
            // The hit takes 10 before the AI reacts: 40 becomes 30, which is exactly panicHealth
            // and not yet a reason to flee, while 20 becomes 10 and is.
            case "hit": m.Health.GetDamage(10f, m.Player.Transform.Position); break;
        }
        Assert.Equal(expected, m.AI.CurrentActionName);
        Assert.True(m.AI.Enabled);
    }

    [Fact]
    public void A_hit_that_empties_health_switches_the_monster_off_where_it_stands()
    {
        using var m = new MonsterStage();
        m.Health.GetDamage(150f, m.MonsterAt);
        Assert.False(m.AI.Enabled);
        Assert.False(m.Agent.Enabled);
        Assert.Null(m.AI.CurrentAction);
        var at = m.MonsterAt;
        m.Host.Seconds(2);
        // Exact equality is meant: with the AI and its agent both off, nothing may shift the
        // monster even slightly.
        Assert.Equal(at, m.MonsterAt);
    }

    /// <summary>Runs the monster and notes each change of its current action with the time and position.</summary>
    private static List<(string Action, double Time, Vector3 At)> Watch(MonsterStage m, double seconds)
    {
        // The first entry is the action already running when the call is made, so the log is never
        // empty and its first duration counts from here.
        var seen = new List<(string, double, Vector3)> { (m.AI.CurrentActionName, m.Host.World.Time.Time, m.MonsterAt) };
        var frames = (int)(seconds / m.Host.World.Time.FrameDeltaTime);
        for (var i = 0; i < frames; i++)
        {
            m.Host.Step();
            // Only the name is compared, once per frame: an action restarted under the same name
            // adds no entry, and times are exact to one frame.
            if (m.AI.CurrentActionName != seen[^1].Item1) seen.Add((m.AI.CurrentActionName, m.Host.World.Time.Time, m.MonsterAt));
        }
        return seen;
    }

    [Fact]
    public void Without_retreat_the_monster_strikes_with_its_own_record_and_never_twice_within_the_attack_delay()
    {
        // The player stands 6 away with an attack distance of 3, so the monster has to walk up
        // before it can strike.
        using var m = new MonsterStage(player: new Vector3(0, 0, 6), setup: ai =>
        {
            (ai.retreatAfterHit, ai.damage, ai.attackDistance) = (false, 7f, 3f);
        });
        var hits = new List<double>();
        m.PlayerHealth.onDamage.AddListener(_ => hits.Add(m.Host.World.Time.Time));
        m.See();
        var log = Watch(m, 10);
        Assert.True(hits.Count >= 2, $"{hits.Count} strikes in 10 s");
        Assert.Equal(new DamageInfo(7f, m.AI.Transform, DamageType.Unknown), m.PlayerHealth.LastDamage);
        // The attack delay is 2 s; the small allowance absorbs rounding in the summed frame times.
        for (var i = 1; i < hits.Count; i++) Assert.True(hits[i] - hits[i - 1] >= 2f - 1e-3, $"strikes {hits[i] - hits[i - 1]:0.00} s apart");
        Assert.Contains(log, e => e.Action == "WaitAndAttack");
    }

    [Fact]
    public void With_retreat_a_strike_is_followed_by_a_timed_run_a_walk_back_and_a_calm_patrol()
    {
        using var m = new MonsterStage(player: new Vector3(0, 0, 6), setup: ai => (ai.damage, ai.attackDistance) = (5f, 3f));
        m.See();
        var log = Watch(m, 9);
        var names = log.Select(e => e.Action).ToList();
        var run = names.IndexOf("StartRunning");
        // IndexOf gives -1 when the run never came, so testing for more than 0 first also protects
        // the look at the entry before it.
        Assert.True(run > 0 && names[run - 1] == "MoveToTarget", string.Join(" > ", names));
        Assert.Equal("ReturnAfterRetreat", names[run + 1]);
        Assert.Equal("CalmPatrool", names[run + 2]);
        // An action lasts until the next entry begins, so the run's length is the difference
        // between the two times; it must fall between 1 and 3 s, give or take a frame.
        var runFor = log[run + 1].Time - log[run].Time;
        Assert.InRange(runFor, 1 - 0.05, 3 + 0.05);
        // A strike costs 5, so a loss of exactly 5 means one strike landed in the whole watch; two
        // would make it 10.
        Assert.Equal(1, m.PlayerHealth.maxHealth - m.PlayerHealth.CurrentHealth == 5f ? 1 : 0);
        Assert.False(m.AI.runningAway);
    }

    [Fact]
    public void Losing_sight_heads_for_the_player_for_the_delay_then_walks_there_searches_and_patrols()
    {
        using var m = new MonsterStage(player: new Vector3(0, 0, 8));
        m.AI.OnBecomeInvisible(m.Provider<VisualSensorDataProvider>());
        var log = Watch(m, 20);
        var names = log.Select(e => e.Action).ToList();
        Assert.Equal(["OnInvisible", "SearchWalk", "MoveAround", "CalmPatrool"], names.Take(4));
        // No frame passes between the event and the start of the log, so this difference is the
        // full time spent in OnInvisible.
        Assert.InRange(log[1].Time - log[0].Time, 2 - 0.05, 2 + 0.05);
        // The third entry is where MoveAround began, which is where the walk to the player ended.
        Assert.True(Vector3.Distance(log[2].At, m.Player.Transform.Position) <= m.AI.attackDistance + 0.3f);
    }

    [Fact]
    public void A_badly_hurt_monster_flees_to_the_farthest_waypoint_then_patrols()
    {
        var far = new Vector3(15, 0, 15);
        // The far point lies about 21 from the origin and the others about 4. It sits in the
        // middle of the list, so simply taking the first or last waypoint would fail.
        using var m = new MonsterStage([new Vector3(-4, 0, 0), far, new Vector3(3, 0, 3)]);
        m.Health.HealthAmount = 20f;
        m.See();
        Assert.True(m.AI.runningAway);
        var log = Watch(m, 15);
        // The search skips the entry for the flight itself and gives -1 if no patrol followed, in
        // which case the message prints the whole log.
        var calm = log.FindIndex(1, e => e.Action == "CalmPatrool");
        Assert.True(calm > 0, string.Join(" > ", log.Select(e => $"{e.Action}@{e.Time:0.0} {e.At}")) + $" now {m.MonsterAt} dest {m.Agent.Destination} {m.Agent.PathStatus} stopped {m.Agent.IsStopped}");
        Assert.True(Vector3.Distance(log[calm].At, far) <= m.AI.visibleStoppingDistance + 0.3f, $"stopped at {log[calm].At}");
        Assert.False(m.AI.runningAway);
    }

    [Theory]
    [InlineData(WaypointMovementType.Circular, 4, new[] { 1, 2, 3, 0, 1, 2 })]
    [InlineData(WaypointMovementType.PingPong, 4, new[] { 1, 2, 3, 2, 1, 0, 1, 2 })]
    [InlineData(WaypointMovementType.PingPong, 1, new[] { 0, 0, 0 })]
    public void Ordered_patrols_start_at_the_second_waypoint(WaypointMovementType type, int count, int[] expected)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(-12 + 6 * i, 0, -10)).ToArray();
        using var m = new MonsterStage(points, setup: ai => ai.movementType = type);
        // The calm patrol has already picked its first waypoint; start the count afresh.
        (m.AI.currentWaypoint, m.AI.indexDirection) = (0, 1);
        // Only the length of expected matters here: each call moves the AI's own index on by one
        // step. With four points PingPong goes up to 3, turns back down to 0 and turns again; with
        // one point it stays at 0.
        var visited = expected.Select(_ => m.Waypoints.IndexOf(m.AI.GetNextWaypoint(false)!)).ToArray();
        Assert.Equal(expected, visited);
    }

    [Fact]
    public void Missing_scene_data_is_named_and_the_monster_stands_until_it_sees_the_player()
    {
        // There are no waypoints, and the added sensor has no trigger volume; each gap must
        // produce its own warning.
        using var m = new MonsterStage([], build: (s, monster) =>
        {
            var eyes = s.CreateObject("Eyes");
            eyes.Transform.SetParent(monster.Transform, false);
            eyes.AddComponent<VisualSensor>();
        });
        Assert.NotNull(m.AI.GetComponentInChildren<VisualSensor>());
        var at = m.MonsterAt;
        m.Host.Seconds(3);
        Assert.Equal(at, m.MonsterAt);
        var warnings = m.Warnings();
        Assert.Contains(warnings, w => w.Contains("no waypoints"));
        Assert.True(warnings.Any(w => w.Contains("no trigger volume")), string.Join("\n", warnings));
        // Sight gives the monster a target that needs no waypoint, so it must now cover more than
        // 1 along Z within a second.
        m.See();
        m.Host.Seconds(1);
        Assert.True(m.MonsterAt.Z > at.Z + 1f);
    }
}
