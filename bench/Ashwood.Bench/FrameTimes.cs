/*
 * Measure calls an action repeatedly and keeps two parallel lists, elapsed milliseconds and bytes
 * allocated on the calling thread. The statistics are worked out from those lists on each read, so
 * allocations on other threads don't show in them.
 */
using System.Diagnostics;

namespace Ashwood.Bench;

/// <summary>Single-frame (or single-call) times and allocations, for goals about tails rather than means.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = [];
    private readonly List<long> _bytes = [];

    public int Count => _ms.Count;

    public List<double> Milliseconds => _ms;

    /// <summary>Runs <paramref name="frame"/> <paramref name="count"/> times, timing each run.</summary>
    public static FrameTimes Measure(int count, Action frame)
    {
        var t = new FrameTimes();
        // Reserved up front because the time is added before the second byte reading: a list
        // growing there would count as the frame's own allocation.
        t._ms.EnsureCapacity(count);
        t._bytes.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            var s = Stopwatch.GetTimestamp();
            frame();
            t._ms.Add(Stopwatch.GetElapsedTime(s).TotalMilliseconds);
            t._bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a);
        }
        return t;
    }

    public double Percentile(double p) => Level.BlockLevelLoadBenchmark.Percentile(_ms, p);

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    /// <summary>
    /// Max throws on an empty list of doubles, hence the 0 for no samples.
    /// </summary>
    public double Max => _ms.Count == 0 ? 0 : _ms.Max();

    public long MaxBytes => _bytes.Count == 0 ? 0 : _bytes.Max();

    public int AllocatingFrames => _bytes.Count(b => b > 0);
}
