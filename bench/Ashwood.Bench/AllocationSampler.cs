using System.Diagnostics.Tracing;

namespace Ashwood.Bench;

/// <summary>
/// Which types a stretch of frames allocates, from the runtime's own allocation samples (one
/// about every 100 KB), for the probes: no tracing tool is needed. Run enough frames for a few
/// hundred kilobytes to pass, then <see cref="Print"/>.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _samples = new();
    private bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The GC keyword at verbose level carries the allocation tick.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0 || e.Payload is null) return;
        var name = e.Payload[i] as string ?? "?";
        lock (_samples) _samples[name] = _samples.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        lock (_samples)
        {
            Console.WriteLine(_samples.Count == 0 ? "  no allocation samples" : "  allocation samples (about 100 KB each):");
            foreach (var (type, n) in _samples.OrderByDescending(kv => kv.Value)) Console.WriteLine($"    {n,5}  {type}");
        }
    }
}
