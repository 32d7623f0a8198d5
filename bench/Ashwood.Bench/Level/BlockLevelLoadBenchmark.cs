using System.Diagnostics;
using Ashwood.Game.Boot;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Level;

/// <summary>
/// The test level runs (player, HUD, scripts, physics) while a level of 10,000 <c>Block</c> pieces
/// loads on the loading thread and switches in; every main-thread frame from the request until
/// 60 frames after the switch is timed. Goal: no frame over 20 ms. BenchmarkDotNet times the
/// whole load (one operation); the frame tail is what the goal is about, so each run records its
/// worst and 99th-percentile frame and the summary reports the worst run.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 6, invocationCount: 1)]
public class BlockLevelLoadBenchmark
{
    public const int Pieces = 10_000;
    public const double GoalMs = 20.0;

    private string _root = "";
    private HeadlessHost _host = null!;
    private readonly List<double> _worst = [];
    private readonly List<double> _p99 = [];
    private int _loads;

    [GlobalSetup]
    public void Setup()
    {
        _root = BlockLevel.WriteFolder(Pieces, navigation: true);
        _host = Start(_root);
    }

    internal static HeadlessHost Start(string root)
    {
        var scenes = BlockLevel.Source(root);
        var host = new HeadlessHost(scenes, new MemoryPreferenceStore(), log: new GameLog { ToConsole = false });
        GameBootstrap.Prepare(host.World, scenes);
        return host;
    }

    [IterationSetup]
    public void BackToTestLevel()
    {
        if (!_host.Load("TestLevel")) throw new InvalidOperationException("TestLevel did not load");
        _host.Step(120);
    }

    [Benchmark]
    public void LoadWhileTestLevelRuns()
    {
        var frames = Run(_host);
        // The first load runs cold (code compiled as it goes): it is the warm-up, not the figure.
        if (++_loads == 1) return;
        _worst.Add(frames.Max());
        _p99.Add(Percentile(frames, 0.99));
    }

    /// <summary>Frame times in ms from the request until 60 frames after the switch.</summary>
    internal static List<double> Run(HeadlessHost host)
    {
        var frames = new List<double>(4096);
        var op = host.World.Scenes.LoadSceneAsync(BlockLevel.SceneName);
        var after = 0;
        var clock = Stopwatch.StartNew();
        while (after < 60)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (op.IsDone) after++;
            if (clock.Elapsed.TotalSeconds > 120) throw new TimeoutException("the level did not switch in within two minutes");
        }
        if (!op.Succeeded) throw new InvalidOperationException("the block level failed to load");
        return frames;
    }

    internal static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Loads the level a few times and prints each load's slowest frames.</summary>
    internal static void Probe(int loads)
    {
        var root = BlockLevel.WriteFolder(Pieces, navigation: true);
        try
        {
            using var host = Start(root);
            for (var i = 0; i < loads; i++)
            {
                host.Load("TestLevel");
                host.Step(120);
                var frames = Run(host);
                var top = frames.Select((ms, at) => (ms, at)).OrderByDescending(x => x.ms).Take(5);
                Console.WriteLine($"load {i}: {frames.Count} frames, p99 {Percentile(frames, 0.99):0.0} ms, slowest: {string.Join(", ", top.Select(x => $"#{x.at} {x.ms:0.0} ms"))}");
            }
        }
        finally { BlockLevel.Delete(root); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BlockLevel.Delete(_root);
        if (_worst.Count == 0) return;
        var worst = _worst.Max();
        Goals.Record("Worst main-thread frame while a 10,000-Block level loads and switches in (TestLevel running)",
            $"{worst:0.0} ms (p99 {_p99.Max():0.0} ms, {_worst.Count} loads)", $"≤ {GoalMs:0} ms", worst <= GoalMs);
    }
}
