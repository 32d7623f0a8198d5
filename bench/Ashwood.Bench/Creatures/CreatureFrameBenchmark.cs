using System.Diagnostics;
using System.Numerics;
using Ashwood.Bench.Navigation;
using Ashwood.Game.Creatures;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Creatures;

/// <summary>
/// One headless frame of a 200 m level of ten by ten rooms with 100 creatures and 500 trigger
/// zones: each creature as the game builds it (kinematic body with its eyes' 10 m volume, brain,
/// eyes, health, patrol to random points on the navigation mesh, the attack and the stun), and a
/// player walking a loop through the level, so the creatures it passes spot it, close in and
/// strike it with the damage message while the rest roam. One operation is one frame (agents,
/// physics steps, triggers, sight lines, brains and their sequences).
/// Goals: the frame under 2 ms (12 % of a 60 Hz frame) on a desktop, and 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class CreatureFrameBenchmark
{
    private const int CreatureCount = 100;
    private const int ZoneCount = 500;
    private const double GoalMs = 2.0;

    private HeadlessHost _host = null!;
    private Transform _player = null!;
    private Vector3[] _loop = [];
    private float _along;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Level", _ => { }), log: new GameLog { ToConsole = false });
        CreatureMasterMind.Init(_host.World);
        _host.Load("Level");
        var world = _host.World;
        var navigation = world.GetSystem<NavigationSystem>();
        navigation.SetMesh(NavMeshBuilder.Bake(NavLevelGenerator.Build(), NavLevelGenerator.Settings));

        var zones = NavLevelGenerator.RandomPoints(navigation.Mesh, ZoneCount, 11);
        for (var i = 0; i < ZoneCount; i++)
        {
            var zone = world.CreateObject($"Zone {i}");
            zone.Layer = LayerMask.IgnoreRaycast;
            zone.Transform.Position = zones[i] + new Vector3(0, 1, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 2, 3);
            box.IsTrigger = true;
            zone.AddComponent<PlayerEnterTrigger>();
        }

        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = 8;
        player.AddComponent<SphereCollider>().Radius = 0.4f;
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<DamageHandler>().maxHealth = float.MaxValue;
        player.AddComponent<CreatureTarget>();
        _player = player.Transform;
        _loop = NavLevelGenerator.RandomPoints(navigation.Mesh, 24, 5);

        var starts = NavLevelGenerator.RandomPoints(navigation.Mesh, CreatureCount, 3);
        for (var i = 0; i < CreatureCount; i++) Creature(world, i, starts[i]);
        _host.Step(300);
    }

    private static void Creature(World world, int index, Vector3 at)
    {
        var go = world.CreateObject($"Creature {index}");
        go.SetActive(false);
        go.Layer = 9;
        go.Transform.Position = at;
        var volume = go.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 10f;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 2.5f;
        agent.Acceleration = 20f;
        agent.Radius = 0.35f;
        // A body and a head to shoot, as the prefabs have (static colliders that move with the creature).
        var body = world.CreateObject("Body", go);
        body.Layer = 9;
        body.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 1f);
        body.AddComponent<CreatureDamageTransferer>();
        var head = world.CreateObject("Head", go);
        head.Layer = 9;
        head.Transform.LocalPosition = new Vector3(0, 0.7f, 0.55f);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        head.AddComponent<CreatureDamageTransferer>().damageMultiplier = 3f;
        var eye = world.CreateObject("Eye", go);
        eye.Transform.LocalPosition = new Vector3(0, 0.7f, 0.4f);
        var brain = go.AddComponent<CreatureBrain>();
        var eyes = go.AddComponent<CreatureEyes>();
        eyes.raycastPosition = eye.Transform;
        eyes.visibilityBlockingMask = LayerMask.Of(0);
        go.AddComponent<CreatureHealth>();
        var patrol = go.AddComponent<PatroolCreatureBehaviour>();
        patrol.mode = PatroolMode.Random;
        patrol.randomPatroolRadius = 10f;
        var attack = go.AddComponent<BasicAttackCreatureBehaviour>();
        attack.minDamageAmount = attack.maxDamageAmount = 0.01f;
        go.AddComponent<StunBehaviour>();
        brain.defaultBehaviour = patrol;
        brain.currentBehaviour = patrol;
        go.SetActive(true);
    }

    [Benchmark]
    public void Frame()
    {
        // The player walks the loop at 3 m/s, straight through walls as a ghost would: it only
        // has to pass by creatures, not to find its way.
        _along += 3f / 60f;
        var leg = (int)(_along / 20f) % _loop.Length;
        var from = _loop[leg];
        var to = _loop[(leg + 1) % _loop.Length];
        var t = _along / 20f % 1f;
        _player.Position = Vector3.Lerp(from, to, t) + new Vector3(0, 1, 0);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The goal table's own measure over a fixed run of frames.
        const int frames = 3000;
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        Goals.Record("Creature frame, 100 creatures and 500 trigger zones on a 200 m level", $"{ms:0.000} ms", $"≤ {GoalMs} ms", ms <= GoalMs);
        Goals.Record("Bytes per creature frame, 100 creatures and 500 trigger zones", $"{bytes:0.###} B", "0 B", bytes == 0);
        _host.Dispose();
    }


    /// <summary>A quick look without BenchmarkDotNet: frame cost, bytes per frame and what the creatures did.</summary>
    public static void Probe()
    {
        var b = new CreatureFrameBenchmark();
        b.Setup();
        var strikes = 0;
        for (var i = 0; i < 600; i++) b.Frame();
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 3000;
        for (var i = 0; i < frames; i++) b.Frame();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        foreach (var a in b._host.World.FindObjectsOfType<BasicAttackCreatureBehaviour>()) strikes += a.StrikeCount;
        var attacking = 0;
        foreach (var brain in CreatureMasterMind.For(b._host.World).Creatures)
            if (brain.IsCurrentBehaviour<AttackCreatureBehaviour>()) attacking++;
        Console.WriteLine($"{ms:0.000} ms/frame, {bytes:0.##} B/frame, {strikes} strikes, {attacking} attacking now");
        b._host.Dispose();
    }
}
