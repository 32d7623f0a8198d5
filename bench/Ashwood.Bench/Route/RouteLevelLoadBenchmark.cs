using System.Diagnostics;
using Ashwood.Game.Boot;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Route;

/// <summary>
/// Each of the game's twelve levels, loaded as the route loads it: in the background from a
/// loading screen that keeps animating. The measured operation is the whole load, from the request
/// until the level is live (the loading thread's work: reading, building, kit expansion, the
/// navigation bake); beside it every main-thread frame from the request until 60 frames after the
/// switch is timed. Goal: no frame over 20 ms. Each level records its slowest load and worst frame
/// in the goal table.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class RouteLevelLoadBenchmark
{
    public const double FrameGoalMs = 20.0;

    [Params("LesStart", "LesZadanie1", "GorodPR", "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9")]
    public string Level = "";

    private HeadlessHost _host = null!;
    private readonly List<double> _worst = [];
    private readonly List<double> _loads = [];
    private int _runs;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = GameBootstrap.CreateRepositorySceneSource();
        _host = new HeadlessHost(scenes, new MemoryPreferenceStore(), log: new GameLog { ToConsole = false });
        GameBootstrap.Prepare(_host.World, scenes);
    }

    // The loading screen the town's level is reached through; any of them animates the same way.
    [IterationSetup]
    public void OnTheLoadingScreen()
    {
        if (!_host.Load("LoadContinue")) throw new InvalidOperationException("the loading screen did not load");
        _host.Step(10);
    }

    [Benchmark]
    public void LoadInTheBackground()
    {
        var frames = new List<double>(4096);
        var clock = Stopwatch.StartNew();
        var op = _host.World.Scenes.LoadSceneAsync(Level);
        double loaded = 0;
        var after = 0;
        while (after < 60)
        {
            var start = Stopwatch.GetTimestamp();
            _host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (op.IsDone && after++ == 0) loaded = clock.Elapsed.TotalMilliseconds;
            if (clock.Elapsed.TotalSeconds > 120) throw new TimeoutException($"{Level} did not switch in within two minutes");
        }
        if (!op.Succeeded) throw new InvalidOperationException($"{Level} failed to load");
        // The first load runs cold (code compiled as it goes): it is the warm-up, not the figure.
        if (++_runs == 1) return;
        _worst.Add(frames.Max());
        _loads.Add(loaded);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (_worst.Count == 0) return;
        var worst = _worst.Max();
        Goals.Record($"{Level}: background load, and the worst main-thread frame meanwhile",
            $"load {_loads.Max():0} ms; worst frame {worst:0.0} ms ({_worst.Count} loads)", $"frames ≤ {FrameGoalMs:0} ms", worst <= FrameGoalMs);
    }
}
