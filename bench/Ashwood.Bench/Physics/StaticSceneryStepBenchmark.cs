/*
 * Measures what static scenery adds to a physics step by comparing the same level with and without
 * it. Setup builds the level for the current Scenery value, and Step, the benchmark itself, is
 * also the unit that Measure averages. After the full case, Cleanup sets up a second, empty
 * instance, measures both and records the difference as a goal. Probe does a similar comparison by
 * hand and prints the engine's own timings, first for levels loaded from a folder and then for the
 * generated one.
 */
using System.Diagnostics;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Physics;

/// <summary>
/// One physics step of a big level at rest: 10,000 static box colliders (walls, props, fences),
/// twenty crates asleep on the floor and the player's capsule standing still. Static scenery
/// should cost nothing while nothing moves near it.
/// Goal: the step under 0.5 ms, against the same step with no scenery, and 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class StaticSceneryStepBenchmark
{
    /// <summary>
    /// Also the Scenery value that makes Cleanup record the goal. The goal's label spells out
    /// 10,000 as text, so change the two together.
    /// </summary>
    private const int Pieces = 10_000;
    private const double GoalMs = 0.5;

    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;

    [Params(0, Pieces)]
    public int Scenery { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Bench", _ => { }), frameTime: 0.02, log: new GameLog { ToConsole = false });
        _host.Load("Bench");
        var world = _host.World;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        var random = new GameRandom(5);
        for (var i = 0; i < Scenery; i++)
        {
            var go = world.CreateObject($"Piece {i}");
            go.Transform.Position = new Vector3(random.Range(-190f, 190f), random.Range(0f, 4f), random.Range(-190f, 190f));
            go.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.3f, 4f), random.Range(0.3f, 3f), random.Range(0.3f, 4f));
        }
        for (var i = 0; i < 20; i++)
        {
            var crate = world.CreateObject($"Crate {i}");
            // The row runs from x -30 to 27 with 2 m gaps, and each underside starts level with
            // the floor's top at y 0. At z 195 it is clear of the scenery, which reaches at most
            // 190 + 2 = 192.
            crate.Transform.Position = new Vector3(-30 + 3 * i, 0.5f, 195);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<Rigidbody>().Mass = 10f;
        }
        var player = world.CreateObject("Player");
        player.Transform.Position = new Vector3(0, 0.1f, 195);
        player.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        _physics = world.Physics;
        // Let the crates settle and fall asleep.
        _host.Step(400);
    }

    [Benchmark]
    public void Step() => _physics.FixedStep(0.02f);

    /// <summary>
    /// Averages over steps, which must be above zero. The byte counter covers the calling thread
    /// only, and dividing as double keeps a rare allocation visible: 24 bytes in 500 steps give
    /// 0.048, which fails a test for 0.
    /// </summary>
    private (double Ms, double Bytes) Measure(int steps)
    {
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++) Step();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds / steps, bytes);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Scenery == Pieces)
        {
            var (ms, bytes) = Measure(500);
            // The framework runs Setup only on the instance it created, so the baseline needs its
            // own Setup call here and its own Dispose below.
            var empty = new StaticSceneryStepBenchmark { Scenery = 0 };
            empty.Setup();
            var (baseMs, _) = empty.Measure(500);
            empty._host.Dispose();
            // The goal judges the difference: 0.60 ms with scenery and 0.20 ms without add 0.40
            // ms, which passes although the full step alone is above 0.5 ms.
            var added = ms - baseMs;
            Goals.Record("Physics step at rest with 10,000 static colliders (time added against none)", $"{added:0.000} ms ({ms:0.000} / {baseMs:0.000}), {bytes:0.#} B",
                $"≤ {GoalMs} ms, 0 B", added <= GoalMs && bytes == 0);
        }
        _host.Dispose();
    }

    /// <summary>A quick look: the step with and without the scenery.</summary>
    public static void Probe()
    {
        var root = Level.BlockLevel.WriteFolder(Pieces, navigation: true);
        try
        {
            // Disposed at the end of the try block, so the host is gone before finally deletes the
            // folder it was started from.
            using var host = Level.BlockLevelLoadBenchmark.Start(root);
            foreach (var scene in new[] { "TestLevel", Level.BlockLevel.SceneName })
            {
                host.Load(scene);
                host.Step(300);
                var physics = host.World.Physics;
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < 300; i++) physics.FixedStep(0.02f);
                Console.WriteLine($"{scene}: {physics.ColliderCount} colliders, {Stopwatch.GetElapsedTime(start).TotalMilliseconds / 300:0.000} ms/step");
                // The engine's phase timings describe its latest step, unlike the mean printed
                // above. Last only marks the end of the enum, so it is filtered out.
                var sim = physics.Simulation;
                Console.WriteLine("  engine: " + string.Join(", ", Enum.GetValues<Jitter2.World.Timings>().Where(t => t != Jitter2.World.Timings.Last)
                    .Select(t => $"{t} {sim.DebugTimings[(int)t]:0.000}")));
                Console.WriteLine("  tree: " + string.Join(", ", Enum.GetValues<Jitter2.Collision.DynamicTree.Timings>().Where(t => t != Jitter2.Collision.DynamicTree.Timings.Last)
                    .Select(t => $"{t} {sim.DynamicTree.DebugTimings[(int)t]:0.000}")) + $"; updated proxies {sim.DynamicTree.UpdatedProxyCount}");
            }
        }
        finally { Level.BlockLevel.Delete(root); }

        foreach (var n in new[] { 0, Pieces })
        {
            var b = new StaticSceneryStepBenchmark { Scenery = n };
            b.Setup();
            // The result is dropped: these 200 steps only warm up the code before the 500 that
            // count.
            b.Measure(200);
            var (ms, bytes) = b.Measure(500);
            Console.WriteLine($"{n} static colliders: {ms:0.000} ms/step, {bytes:0.#} B/step");
            var sim = b._physics.Simulation;
            Console.WriteLine("  engine: " + string.Join(", ", Enum.GetValues<Jitter2.World.Timings>().Where(t => t != Jitter2.World.Timings.Last)
                .Select(t => $"{t} {sim.DebugTimings[(int)t]:0.000}")));
            Console.WriteLine("  tree: " + string.Join(", ", Enum.GetValues<Jitter2.Collision.DynamicTree.Timings>().Where(t => t != Jitter2.Collision.DynamicTree.Timings.Last)
                .Select(t => $"{t} {sim.DynamicTree.DebugTimings[(int)t]:0.000}")) + $"; updated proxies {sim.DynamicTree.UpdatedProxyCount}");
            // Disposed directly, because for the full case Cleanup would also build a baseline
            // level and record a goal row.
            b._host.Dispose();
        }
    }
}
