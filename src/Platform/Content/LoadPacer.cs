namespace Ashwood.Platform.Content;

/// <summary>
/// Keeps a background load from stalling the running game in long garbage collections. Reading
/// a large scene allocates about a hundred times the file's size in short-lived parser objects,
/// while the objects it builds survive; the collector's pauses stop every thread, and each lasts
/// about as long as it takes to move what survived since the previous one. Collecting the young
/// generations whenever the loading thread has allocated another megabyte keeps every pause to
/// a few milliseconds instead of one or two long ones per load. Only loads on pool threads
/// pace (a load on the main thread stalls the frame anyway, and would only get slower).
/// </summary>
internal sealed class LoadPacer
{
    private const long Budget = 1 << 20;

    private readonly bool _enabled;
    private long _mark;

    public LoadPacer(bool enabled)
    {
        _enabled = enabled && Thread.CurrentThread.IsThreadPoolThread;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Step()
    {
        if (!_enabled || GC.GetAllocatedBytesForCurrentThread() - _mark < Budget) return;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }
}
