using System.Diagnostics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Ashwood.Bench.Level;

/// <summary>
/// A level-kit level of 50 rooms and 2,000 scattered props (<see cref="KitLevel"/>). Two figures:
/// the time the loading thread takes to read, build and expand it (floor plan, terrain, props,
/// navigation bake: everything before the switch), goal at most 5 s behind a loading screen; and
/// the worst main-thread frame while it loads in the background and switches in with the test
/// level running, goal no frame over 20 ms.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 4)]
public class KitLevelLoadBenchmark
{
    public const double LoadGoalMs = 5000.0;

    private string _root = "";
    private HeadlessHost _host = null!;
    private ContentSceneSource _source = null!;
    private readonly List<double> _loads = [];
    private readonly List<double> _worst = [];
    private readonly List<double> _p99 = [];

    [GlobalSetup]
    public void Setup()
    {
        _root = WriteFolder();
        _source = BlockLevel.Source(_root);
        _host = BlockLevelLoadBenchmark.Start(_root);
    }

    internal static string WriteFolder()
    {
        var root = BlockLevel.WriteFolder(1, navigation: false);
        File.WriteAllText(Path.Combine(root, "scenes", KitLevel.SceneName + ".yaml"), KitLevel.Scene());
        return root;
    }

    [Benchmark]
    public Scene BuildOnTheLoadingThread()
    {
        var clock = Stopwatch.StartNew();
        var scene = _source.Build(KitLevel.SceneName, null);
        _loads.Add(clock.Elapsed.TotalMilliseconds);
        return scene;
    }

    [IterationSetup(Target = nameof(LoadWhileTestLevelRuns))]
    public void BackToTestLevel()
    {
        if (!_host.Load("TestLevel")) throw new InvalidOperationException("TestLevel did not load");
        _host.Step(120);
    }

    [Benchmark]
    public void LoadWhileTestLevelRuns()
    {
        var frames = Frames(_host);
        _worst.Add(frames.Max());
        _p99.Add(BlockLevelLoadBenchmark.Percentile(frames, 0.99));
    }

    /// <summary>Frame times in ms from the request until 60 frames after the switch.</summary>
    internal static List<double> Frames(HeadlessHost host)
    {
        var frames = new List<double>(4096);
        var op = host.World.Scenes.LoadSceneAsync(KitLevel.SceneName);
        var after = 0;
        var clock = Stopwatch.StartNew();
        while (after < 60)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (op.IsDone) after++;
            if (clock.Elapsed.TotalSeconds > 120) throw new TimeoutException("the kit level did not switch in within two minutes");
        }
        if (!op.Succeeded) throw new InvalidOperationException("the kit level failed to load");
        return frames;
    }

    /// <summary>One build and one background load, printed, without BenchmarkDotNet's runs around them.</summary>
    internal static void Probe()
    {
        var root = WriteFolder();
        try
        {
            var clock = Stopwatch.StartNew();
            var scene = BlockLevel.Source(root).Build(KitLevel.SceneName, null);
            var objects = new List<GameObject>();
            scene.CollectObjects(objects);
            Console.WriteLine($"built on this thread in {clock.Elapsed.TotalMilliseconds:0} ms: {objects.Count} objects");
            using var host = BlockLevelLoadBenchmark.Start(root);
            host.Load("TestLevel");
            host.Step(120);
            var frames = Frames(host);
            var top = frames.Select((ms, at) => (ms, at)).OrderByDescending(x => x.ms).Take(5);
            Console.WriteLine($"{frames.Count} frames, p99 {BlockLevelLoadBenchmark.Percentile(frames, 0.99):0.0} ms, slowest: {string.Join(", ", top.Select(x => $"#{x.at} {x.ms:0.0} ms"))}");
        }
        finally { BlockLevel.Delete(root); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BlockLevel.Delete(_root);
        if (_loads.Count > 0)
        {
            var load = _loads.Average();
            Goals.Record("Kit level (50 rooms, 2,000 props) built on the loading thread",
                $"{load:0} ms (mean of {_loads.Count}, slowest {_loads.Max():0} ms)", $"≤ {LoadGoalMs / 1000:0} s", _loads.Max() <= LoadGoalMs);
        }
        if (_worst.Count > 0)
        {
            var worst = _worst.Max();
            Goals.Record("Worst main-thread frame while the kit level loads and switches in (TestLevel running)",
                $"{worst:0.0} ms (p99 {_p99.Max():0.0} ms, {_worst.Count} loads)", $"≤ {BlockLevelLoadBenchmark.GoalMs:0} ms", worst <= BlockLevelLoadBenchmark.GoalMs);
        }
    }
}
