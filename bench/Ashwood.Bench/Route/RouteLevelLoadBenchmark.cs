using System.Diagnostics;
using Ashwood.Game.Boot;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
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
    // Its own restore is switched off: in the game the restore is what asks for the level, and
    // with no checkpoint here its fallback would load the main menu in the middle of the run.
    [IterationSetup]
    public void OnTheLoadingScreen()
    {
        if (!_host.Load("LoadContinue")) throw new InvalidOperationException("the loading screen did not load");
        foreach (var restore in _host.World.FindObjectsOfType<LevelManager>()) restore.Enabled = false;
        _host.Step(10);
    }

    [Benchmark]
    public void LoadInTheBackground()
    {
        var (frames, loaded, _) = Run(_host, Level);
        // The first load runs cold (code compiled as it goes): it is the warm-up, not the figure.
        if (++_runs == 1) return;
        _worst.Add(frames.Max());
        _loads.Add(loaded);
    }

    /// <summary>Frame times in ms from the request until 60 frames after the switch, the load's length, and the switch frame's index.</summary>
    private static (List<double> Frames, double LoadedMs, int SwitchFrame) Run(HeadlessHost host, string level, List<double>? gcPauses = null)
    {
        var frames = new List<double>(4096);
        var clock = Stopwatch.StartNew();
        var op = host.World.Scenes.LoadSceneAsync(level);
        double loaded = 0;
        var after = 0;
        var switched = -1;
        while (after < 60)
        {
            var start = Stopwatch.GetTimestamp();
            var paused = GC.GetTotalPauseDuration();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            gcPauses?.Add((GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
            if (op.IsDone && after++ == 0)
            {
                loaded = clock.Elapsed.TotalMilliseconds;
                switched = frames.Count - 1;
            }
            if (clock.Elapsed.TotalSeconds > 120) throw new TimeoutException($"{level} did not switch in within two minutes");
        }
        if (!op.Succeeded) throw new InvalidOperationException($"{level} failed to load");
        return (frames, loaded, switched);
    }

    /// <summary>A quick look: each level loaded a few times from the loading screen, with its slowest frames (+n: frames after the switch).</summary>
    public static void Probe(string[] levels, int loads = 3)
    {
        var b = new RouteLevelLoadBenchmark();
        b.Setup();
        foreach (var level in levels)
            for (var i = 0; i < loads; i++)
            {
                b.OnTheLoadingScreen();
                var gc = new List<double>(4096);
                var (frames, loaded, switched) = Run(b._host, level, gc);
                var top = frames.Select((ms, at) => (ms, at)).OrderByDescending(x => x.ms).Take(4);
                Console.WriteLine($"{level} load {i}: {loaded:0} ms, slowest frames: {string.Join(", ", top.Select(x => $"{x.at - switched:+0;-0;0} {x.ms:0.0} ms (GC {gc[x.at]:0.0})"))}");
            }
        b._host.Dispose();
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
