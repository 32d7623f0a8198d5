using System.Numerics;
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
/// eyes, health, patrol to random points on the navigation mesh, the attack and the stun), and the
/// stage's player walking its loop, so the creatures it passes spot it, close in and strike it
/// with the damage message while the rest roam. One operation is one frame (agents,
/// physics steps, triggers, sight lines, brains and their sequences).
/// Goals: the frame under 2 ms (12 % of a 60 Hz frame) on a desktop, and 0 bytes per frame once
/// the player has walked its round.
/// </summary>
[MemoryDiagnoser]
public class CreatureFrameBenchmark
{
    private const int CreatureCount = 100;
    private const int ZoneCount = 500;
    private const double GoalMs = 2.0;

    private PatrolledLevel _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new PatrolledLevel(player => player.AddComponent<CreatureTarget>());
        var world = _level.World;
        var zones = _level.Points(ZoneCount, 11);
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
        var starts = _level.Points(CreatureCount, 3);
        for (var i = 0; i < CreatureCount; i++) Creature(world, i, starts[i]);
        _level.Host.Step(300);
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
    public void Frame() => _level.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        var (ms, median, worst) = _level.MeasureSteady();
        Goals.Record("Creature frame, 100 creatures and 500 trigger zones on a 200 m level", $"{ms:0.000} ms", $"≤ {GoalMs} ms", ms <= GoalMs);
        Goals.Record("Bytes per creature frame, 100 creatures and 500 trigger zones", $"{median:0.###} B (median of 8 runs of 3,000 frames; worst run {worst:0.###} B, one-offs)",
            "0 B once the player has been round", median == 0);
        _level.Dispose();
    }

    /// <summary>A quick look without BenchmarkDotNet: frame cost, bytes per frame and what the creatures did.</summary>
    public static void Probe()
    {
        var b = new CreatureFrameBenchmark();
        b.Setup();
        var level = b._level;
        var (firstMs, firstBytes) = level.Measure(3000);
        level.WalkTheLoopOnce();
        var (ms, bytes) = level.Measure(3000);
        var strikes = 0;
        foreach (var a in level.World.FindObjectsOfType<BasicAttackCreatureBehaviour>()) strikes += a.StrikeCount;
        var attacking = 0;
        foreach (var brain in CreatureMasterMind.For(level.World).Creatures)
            if (brain.IsCurrentBehaviour<AttackCreatureBehaviour>()) attacking++;
        Console.WriteLine($"first 3,000 frames: {firstMs:0.000} ms/frame, {firstBytes:0.##} B/frame");
        Console.WriteLine($"after a round: {ms:0.000} ms/frame, {bytes:0.##} B/frame, {strikes} strikes, {attacking} attacking now");
        level.SampleAllocations(30000);
        level.Dispose();
    }
}
