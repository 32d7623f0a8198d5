namespace Ashwood.Platform.Core;

/// <summary>Named operations called after a delay in game seconds, cancellable by name.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public Component Target = null!;
        public string Name = "";
        public float Repeat;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly PriorityQueue<Pending, (double, long)> _queue = new();
    private readonly List<Pending> _live = new();
    private readonly List<(Pending, double)> _due = new();
    private long _ticket;

    public InvokeScheduler(World world) => _world = world;

    public void Schedule(Component target, string name, float delay, float repeat)
    {
        if (!MessageDispatcher.HasOperation(target.GetType(), name))
        {
            _world.Log.Error($"Delayed call '{name}' on '{target.GameObject.Name}' dropped: {target.GetType().Name} has no public operation of that name");
            return;
        }
        var p = new Pending { Target = target, Name = name, Repeat = repeat };
        _live.Add(p);
        _queue.Enqueue(p, (_world.Time.Time + Math.Max(0f, delay), ++_ticket));
    }

    public void Cancel(Component target, string? name)
    {
        if (_live.Count == 0) return;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            if (p.Target == target && (name is null || p.Name == name))
            {
                p.Cancelled = true;
                _live.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component target, string name)
    {
        foreach (var p in _live)
            if (p.Target == target && p.Name == name) return true;
        return false;
    }

    public void RunDue()
    {
        var now = _world.Time.Time;
        while (_queue.TryPeek(out var p, out var when) && (p.Cancelled || when.Item1 <= now))
        {
            _queue.Dequeue();
            if (!p.Cancelled) _due.Add((p, when.Item1));
        }
        if (_due.Count == 0) return;
        foreach (var (p, when) in _due)
        {
            if (p.Cancelled) continue;
            if (p.Target.IsDestroyed) { p.Cancelled = true; _live.Remove(p); continue; }
            if (p.Repeat > 0f) _queue.Enqueue(p, (when + p.Repeat, ++_ticket));
            else { p.Cancelled = true; _live.Remove(p); }
            _world.Messages.InvokeOwn(p.Target, p.Name);
        }
        _due.Clear();
    }
}
