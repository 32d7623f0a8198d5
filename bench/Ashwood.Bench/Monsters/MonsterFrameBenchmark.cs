using System.Diagnostics;
using System.Numerics;
using Ashwood.Bench.Navigation;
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
/// skin (1.3 m) and the damage sensor, a kinematic hit box, patrolling 40 waypoints; and a player
/// walking a loop through the level, so the monsters it passes see, hear and touch it, chase,
/// strike and back off while the rest patrol. One operation is one frame.
/// Goals: the frame under 1 ms on a desktop, and 0 bytes per steady-state frame.
/// </summary>
[MemoryDiagnoser]
public class MonsterFrameBenchmark
{
    private const int MonsterCount = 50;
    private const int WaypointCount = 40;
    private const double GoalMs = 1.0;

    private HeadlessHost _host = null!;
    private Transform _player = null!;
    private Vector3[] _loop = [];
    private float _along;
    private bool _parked;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Level", _ => { }), log: new GameLog { ToConsole = false });
        CreatureMasterMind.Init(_host.World);
        _host.Load("Level");
        var world = _host.World;
        var navigation = world.GetSystem<NavigationSystem>();
        navigation.SetMesh(NavMeshBuilder.Bake(NavLevelGenerator.Build(), NavLevelGenerator.Settings));

        foreach (var p in NavLevelGenerator.RandomPoints(navigation.Mesh, WaypointCount, 17))
        {
            var w = world.CreateObject("Waypoint");
            w.Transform.Position = p;
            w.AddComponent<Waypoint>();
        }

        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = 8;
        player.AddComponent<SphereCollider>().Radius = 0.4f;
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<DamageHandler>().maxHealth = float.MaxValue;
        player.AddComponent<VisualSensorDataProvider>().visibilityPoints.Add(Vector3.Zero);
        player.AddComponent<TouchSensorDataProvider>();
        player.AddComponent<DamageSensorDataProvider>();
        player.AddComponent<PlayerAudioSensorDataProvider>();
        _player = player.Transform;
        _loop = NavLevelGenerator.RandomPoints(navigation.Mesh, 24, 5);

        var starts = NavLevelGenerator.RandomPoints(navigation.Mesh, MonsterCount, 3);
        for (var i = 0; i < MonsterCount; i++) Monster(world, i, starts[i]);
        _host.Step(300);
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
    public void Frame()
    {
        // The player walks the loop at 3 m/s, straight through walls: it only has to pass by monsters.
        _along += 3f / 60f;
        var leg = (int)(_along / 20f) % _loop.Length;
        var from = _loop[leg];
        var to = _loop[(leg + 1) % _loop.Length];
        var t = _along / 20f % 1f;
        _player.Position = _parked ? new Vector3(0, -500, 0) : Vector3.Lerp(from, to, t) + new Vector3(0, 1, 0);
        _host.Step();
    }

    private (double Ms, double Bytes) Measure(int frames)
    {
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames, bytes);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var (ms, bytes) = Measure(3000);
        Goals.Record("Monster frame, 50 level monsters with their sensors on a 200 m level", $"{ms:0.000} ms", $"≤ {GoalMs} ms", ms <= GoalMs);
        Goals.Record("Bytes per monster frame, 50 level monsters", $"{bytes:0.###} B", "0 B", bytes == 0);
        _host.Dispose();
    }

    /// <summary>A quick look without BenchmarkDotNet: frame cost, bytes per frame and what the monsters are doing.</summary>
    public static void Probe()
    {
        var b = new MonsterFrameBenchmark();
        b.Setup();
        for (var i = 0; i < 600; i++) b.Frame();
        var (ms, bytes) = b.Measure(3000);
        var actions = new Dictionary<string, int>();
        foreach (var ai in b._host.World.FindObjectsOfType<MonsterAI>())
            actions[ai.CurrentActionName] = actions.GetValueOrDefault(ai.CurrentActionName) + 1;
        var hits = b._player.GameObject.GetComponent<DamageHandler>()!.LastDamage.Source is null ? "no strike yet" : "struck";
        Console.WriteLine($"{ms:0.000} ms/frame, {bytes:0.##} B/frame, player {hits}; actions: "
            + string.Join(", ", actions.Select(kv => $"{kv.Key} {kv.Value}")));
        // The same level with the player gone: only patrols and sensor passes run.
        b._parked = true;
        for (var i = 0; i < 600; i++) b.Frame();
        var (calmMs, calmBytes) = b.Measure(3000);
        Console.WriteLine($"patrol only: {calmMs:0.000} ms/frame, {calmBytes:0.##} B/frame");
        b._host.Dispose();
    }
}
