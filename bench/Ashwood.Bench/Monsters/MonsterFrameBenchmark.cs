using System.Numerics;
using Ashwood.Bench.Creatures;
using Ashwood.Game.Creatures;
using Ashwood.Game.Monsters;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Monsters;

/// <summary>
/// One headless frame of a 200 m level of ten by ten rooms with 50 level monsters built as the
/// prefabs build them: agent, health, the waypoint state machine, eyes (16 m volume), ears (9 m),
/// skin (1.3 m) and the damage sensor, a kinematic hit box, patrolling 40 waypoints; and the
/// stage's player walking its loop, so the monsters it passes see, hear and touch it, chase,
/// strike and back off while the rest patrol. One operation is one frame.
/// Goals: the frame under 1 ms on a desktop, and 0 bytes per steady-state frame (once the player
/// has walked its round, so every kind of encounter has happened once).
/// </summary>
[MemoryDiagnoser]
public class MonsterFrameBenchmark
{
    private const int MonsterCount = 50;
    private const int WaypointCount = 40;
    private const double GoalMs = 1.0;

    private PatrolledLevel _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new PatrolledLevel(player =>
        {
            player.AddComponent<VisualSensorDataProvider>().visibilityPoints.Add(Vector3.Zero);
            player.AddComponent<TouchSensorDataProvider>();
            player.AddComponent<DamageSensorDataProvider>();
            player.AddComponent<PlayerAudioSensorDataProvider>();
        });
        var world = _level.World;
        foreach (var p in _level.Points(WaypointCount, 17))
        {
            var w = world.CreateObject("Waypoint");
            w.Transform.Position = p;
            w.AddComponent<Waypoint>();
        }
        var starts = _level.Points(MonsterCount, 3);
        for (var i = 0; i < MonsterCount; i++) Monster(world, i, starts[i]);
        _level.Host.Step(300);
    }

    private static void Monster(World world, int index, Vector3 at)
    {
        var go = world.CreateObject($"Monster {index}");
        go.SetActive(false);
        go.Tag = "Monstr";
        go.Layer = 9;
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 1.6f;
        agent.Acceleration = 20f;
        agent.Radius = 0.4f;
        go.AddComponent<Destructable>().maxHealth = 240f;
        go.AddComponent<DamageSensor>();
        Sense<VisualSensor>(world, go, "Eyes", new Vector3(0, 2, 0.3f), 16f).visibilityBlockers = LayerMask.Of(0);
        Sense<AudioSensor>(world, go, "Ears", new Vector3(0, 2, 0), 9f).threshold = 2.5f;
        Sense<TouchSensor>(world, go, "Skin", new Vector3(0, 1, 0), 1.3f);
        var body = world.CreateObject("Spine", go);
        body.Tag = "Monstr";
        body.Layer = 9;
        body.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.9f, 0.5f);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.AddComponent<MonsterBodyPart>();
        var ai = go.AddComponent<MonsterAI>();
        ai.movementType = (WaypointMovementType)(index % 3);
        ai.damage = 0.01f;
        ai.attackDistance = 2.3f;
        ai.visibleStoppingDistance = 1.7f;
        go.AddComponent<MonsterAnimatorController>();
        go.SetActive(true);
    }

    private static T Sense<T>(World world, GameObject monster, string name, Vector3 at, float radius) where T : Component, new()
    {
        var go = world.CreateObject(name, monster);
        go.Transform.LocalPosition = at;
        var volume = go.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = radius;
        return go.AddComponent<T>();
    }

    [Benchmark]
    public void Frame() => _level.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        var (ms, median, worst) = _level.MeasureSteady();
        Goals.Record("Monster frame, 50 level monsters with their sensors on a 200 m level", $"{ms:0.000} ms", $"≤ {GoalMs} ms", ms <= GoalMs);
        Goals.Record("Bytes per monster frame, 50 level monsters", $"{median:0.###} B (median of 8 runs of 3,000 frames; worst run {worst:0.###} B, one-offs)",
            "0 B once the player has been round", median == 0);
        _level.Dispose();
    }

    /// <summary>A quick look without BenchmarkDotNet: frame cost, bytes per frame and what the monsters are doing.</summary>
    public static void Probe()
    {
        var b = new MonsterFrameBenchmark();
        b.Setup();
        var level = b._level;
        var (firstMs, firstBytes) = level.Measure(3000);
        level.WalkTheLoopOnce();
        var (ms, bytes) = level.Measure(3000);
        var actions = new Dictionary<string, int>();
        foreach (var ai in level.World.FindObjectsOfType<MonsterAI>())
            actions[ai.CurrentActionName] = actions.GetValueOrDefault(ai.CurrentActionName) + 1;
        var hits = level.Player.GameObject.GetComponent<DamageHandler>()!.LastDamage.Source is null ? "no strike yet" : "struck";
        Console.WriteLine($"first 3,000 frames: {firstMs:0.000} ms/frame, {firstBytes:0.##} B/frame");
        Console.WriteLine($"after a round: {ms:0.000} ms/frame, {bytes:0.##} B/frame, player {hits}; actions: "
            + string.Join(", ", actions.Select(kv => $"{kv.Key} {kv.Value}")));
        level.SampleAllocations(30000);
        // The same level with the player gone: only patrols and sensor passes run.
        level.Parked = true;
        for (var i = 0; i < 600; i++) level.Frame();
        var (calmMs, calmBytes) = level.Measure(3000);
        Console.WriteLine($"patrol only: {calmMs:0.000} ms/frame, {calmBytes:0.##} B/frame");
        level.Dispose();
    }
}
