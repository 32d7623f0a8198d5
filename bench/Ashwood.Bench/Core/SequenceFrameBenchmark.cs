using System.Collections;
using Ashwood.Platform.Core;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Core;

/// <summary>
/// One frame of a world with 100,000 sleeping sequences and 1,000 that resume every frame.
/// Sleeping sequences should add nothing measurable; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SequenceFrameBenchmark
{
    private sealed class Sleeper : Component
    {
        private static readonly WaitForSeconds Long = new(1_000_000f);

        public IEnumerator Sleep()
        {
            while (true) yield return Long;
        }

        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    private HeadlessHost _host = null!;

    [Params(0, 100_000)]
    public int Sleeping;

    /// <summary>What 100,000 sleeping sequences may add to a frame: nothing a frame budget sees.</summary>
    public const double AddedGoalMs = 0.05;

    [GlobalSetup]
    public void Setup()
    {
        _host = Create(Sleeping);
        if (Sleeping == 0) return;
        // The goal compares with a world without sleepers, timed in alternating blocks in this process.
        using var awake = Create(0);
        var with = new List<double>();
        var without = new List<double>();
        long bytes = 0;
        for (var block = 0; block < 20; block++)
        {
            var a = FrameTimes.Measure(100, _host.RunFrame);
            var b = FrameTimes.Measure(100, awake.RunFrame);
            with.AddRange(a.Milliseconds);
            without.AddRange(b.Milliseconds);
            bytes = Math.Max(bytes, a.MaxBytes);
        }
        var added = Level.BlockLevelLoadBenchmark.Percentile(with, 0.5) - Level.BlockLevelLoadBenchmark.Percentile(without, 0.5);
        Goals.Record("100,000 sleeping sequences: time added to a frame (median, against none sleeping)", $"{added:0.000} ms, {bytes} B/frame max",
            $"≤ {AddedGoalMs:0.00} ms, 0 B", added <= AddedGoalMs && bytes == 0);
    }

    private static HeadlessHost Create(int sleeping)
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("Bench", _ => { }), log: new GameLog { ToConsole = false });
        host.Load("Bench");
        var go = host.World.CreateObject("Sequences");
        var c = go.AddComponent<Sleeper>();
        for (var i = 0; i < sleeping; i++) c.StartCoroutine(c.Sleep());
        for (var i = 0; i < 1_000; i++) c.StartCoroutine(c.EveryFrame());
        host.Step(10);
        return host;
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
