using System.Diagnostics;
using System.Numerics;
using Ashwood.Platform.Navigation;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Navigation;

/// <summary>
/// Path, sample and ray queries between random rooms of the 200 m level. BenchmarkDotNet gives the
/// mean and median per query; the setup also times every pair once by hand and prints the
/// percentiles (p50/p90/p99/max), since the tail is what a frame budget cares about.
/// </summary>
[MemoryDiagnoser]
public class NavPathBenchmarks
{
    private const int Pairs = 2000;

    /// <summary>A creature re-plans in a frame without the frame noticing.</summary>
    public const double P99GoalMs = 1.0;
    private NavQuery _query = null!;
    private readonly NavPath _path = new();
    private Vector3[] _from = [];
    private Vector3[] _to = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var mesh = NavMeshBuilder.Bake(NavLevelGenerator.Build(), NavLevelGenerator.Settings);
        _query = new NavQuery(mesh);
        _from = NavLevelGenerator.RandomPoints(mesh, Pairs, 1);
        _to = NavLevelGenerator.RandomPoints(mesh, Pairs, 2);
        ReportPercentiles();
    }

    private void ReportPercentiles()
    {
        // Run every pair a few times first so the timed pass sees fully optimised code, not the JIT's first tiers.
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < Pairs; i++) _query.CalculatePath(_from[i], _to[i], NavAreas.AllAreas, _path);
        var times = new double[Pairs];
        int complete = 0, corners = 0;
        double length = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Pairs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _query.CalculatePath(_from[i], _to[i], NavAreas.AllAreas, _path);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (_path.Status == NavPathStatus.Complete) complete++;
            corners += _path.CornerCount;
            length += _path.Length;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"// path query ms over {Pairs} random room pairs: p50 {times[Pairs / 2]:F4}  p90 {times[Pairs * 9 / 10]:F4}  p99 {times[Pairs * 99 / 100]:F4}  max {times[^1]:F4}");
        var p99 = times[Pairs * 99 / 100];
        Goals.Record("Path query p99 over 2,000 random room pairs of the 200 m level", $"{p99:0.000} ms, {allocated} B allocated",
            $"≤ {P99GoalMs:0.0} ms, 0 B", p99 <= P99GoalMs && allocated == 0);
        Console.WriteLine($"// complete {complete}/{Pairs}, mean corners {corners / (double)Pairs:F1}, mean length {length / Pairs:F1} m, allocated {allocated} bytes in the timed loop");
    }

    [Benchmark]
    public int CalculatePath()
    {
        int i = _next++ % Pairs;
        _query.CalculatePath(_from[i], _to[i], NavAreas.AllAreas, _path);
        return _path.CornerCount;
    }

    [Benchmark]
    public bool SamplePosition()
    {
        int i = _next++ % Pairs;
        return _query.SamplePosition(_from[i] + new Vector3(0.7f, 1.5f, -0.4f), 15f, NavAreas.AllAreas, out _);
    }

    [Benchmark]
    public bool Raycast()
    {
        int i = _next++ % Pairs;
        return _query.Raycast(_from[i], _from[i] + new Vector3(12f, 0f, 7f), NavAreas.AllAreas, out _);
    }
}
