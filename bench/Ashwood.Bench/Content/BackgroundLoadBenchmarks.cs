using System.Diagnostics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Content;

/// <summary>
/// A background load of the 10,000-object scene while the running scene keeps stepping frames,
/// until the new scene is live (one operation), with collection pacing on and off. The time
/// between consecutive frame starts is recorded; the longest one while the load was in flight
/// (garbage-collection pauses caused by the loading thread stop the main thread too) and the
/// frame that switched the scene in are printed at the end of each run, as BenchmarkDotNet has
/// no column for them. The target is no loading frame over 20 ms.
/// </summary>
public class BackgroundLoadBenchmarks
{
    private const int Crates = 5000;
    private string _root = "";
    private HeadlessHost _host = null!;
    private readonly List<double> _loadingMax = new();
    private readonly List<double> _switch = new();

    [Params(true, false)]
    public bool Paced { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = BenchScenes.WriteFolder(Crates);
        var source = new ContentSceneSource(BenchScenes.Library(_root)) { PaceCollections = Paced };
        _host = new HeadlessHost(source);
        _host.Load("Start");
    }

    [Benchmark]
    public void LoadWhileStepping()
    {
        var scenes = _host.World.Scenes;
        var op = scenes.LoadSceneAsync(scenes.Active.Name == "Big" ? "Start" : "Big");
        if (op.SceneName == "Start")
        {
            // Going back to the small scene is not what is measured; get it over with.
            while (!op.IsDone) _host.Step();
            op = scenes.LoadSceneAsync("Big");
        }
        var longest = 0.0;
        var last = 0.0;
        var previous = Stopwatch.GetTimestamp();
        while (!op.IsDone)
        {
            _host.Step();
            var now = Stopwatch.GetTimestamp();
            var ms = (now - previous) * 1000.0 / Stopwatch.Frequency;
            previous = now;
            if (op.IsDone) last = ms;
            else if (ms > longest) longest = ms;
        }
        _loadingMax.Add(longest);
        _switch.Add(last);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        BenchScenes.DeleteFolder(_root);
        if (_loadingMax.Count == 0) return;
        var sorted = _loadingMax.Order().ToArray();
        Console.WriteLine($"// Content background load (paced={Paced}, {_loadingMax.Count} loads): longest loading frame max {sorted[^1]:0.00} ms, median {sorted[sorted.Length / 2]:0.00} ms; switch-in frame max {_switch.Max():0.00} ms");
    }
}
