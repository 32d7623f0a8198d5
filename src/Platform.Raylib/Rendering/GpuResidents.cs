namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>What a GPU copy of a platform resource keeps to know when it is stale or unused.</summary>
internal abstract class GpuResident
{
    /// <summary>The resource version uploaded; -1 when nothing is on the GPU.</summary>
    public int Version = -1;
    public long LastUsed;
}

/// <summary>
/// The GPU copies a cache holds, with the frame clock that frees those nobody drew for a while
/// (an unloaded scene's), so scene changes do not pile up GPU memory.
/// </summary>
internal sealed class GpuResidents<T> where T : GpuResident
{
    private const int SweepEveryFrames = 120;

    private readonly List<T> _all = [];
    private readonly int _evictAfterFrames;
    private readonly Action<T> _release;
    private long _frame;

    public GpuResidents(int evictAfterFrames, Action<T> release)
    {
        _evictAfterFrames = evictAfterFrames;
        _release = release;
    }

    public int Count => _all.Count;

    /// <summary>Marks a copy as drawn this frame; a copy that was not held yet joins the list.</summary>
    public void Use(T gpu, bool held)
    {
        if (!held) _all.Add(gpu);
        gpu.LastUsed = _frame;
    }

    /// <summary>Called once a frame; frees the copies unused for longer than the limit.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            T g = _all[i];
            if (_frame - g.LastUsed <= _evictAfterFrames) continue;
            Free(g);
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    /// <summary>Frees every copy; a later window uploads again (shared resources outlive a cache).</summary>
    public void Clear()
    {
        foreach (T g in _all) Free(g);
        _all.Clear();
    }

    private void Free(T g)
    {
        _release(g);
        g.Version = -1;
    }
}
