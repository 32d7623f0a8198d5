/*
 * Keeps delayed calls in a queue ordered by due game time and makes them when RunDue is called.
 * Schedule puts a record both in the queue and in the list of live calls, which Cancel and
 * IsPending search. Cancelling marks the record and leaves it in the queue; RunDue discards it on
 * reaching the head. A record returns to the free stack once it is cancelled or finished and no
 * longer queued.
 */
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
        public bool Queued;
    }

    // Delayed calls are made all the time (a monster's strike lock-out, a flickering lamp): their
    // records are reused once they are neither queued nor due.
    private readonly Stack<Pending> _free = new();

    private readonly World _world;
    private readonly PriorityQueue<Pending, (double, long)> _queue = new();
    private readonly List<Pending> _live = new();
    private readonly List<(Pending, double)> _due = new();
    /// <summary>
    /// Rising tie-breaker: calls due at the same instant run in the order they were queued, which
    /// PriorityQueue alone does not promise.
    /// </summary>
    private long _ticket;

    public InvokeScheduler(World world) => _world = world;

    public void Schedule(Component target, string name, float delay, float repeat)
    {
        if (!MessageDispatcher.HasOperation(target.GetType(), name))
        {
            _world.Log.Error($"Delayed call '{name}' on '{target.GameObject.Name}' dropped: {target.GetType().Name} has no public operation of that name");
            return;
        }
        var p = _free.Count > 0 ? _free.Pop() : new Pending();
        (p.Target, p.Name, p.Repeat, p.Cancelled, p.Queued) = (target, name, repeat, false, true);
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

    private void Release(Pending p)
    {
        // A record may be listed twice in one pass (never, today; cheap to guard): release it once.
        if (p.Target is null) return;
        p.Target = null!;
        _free.Push(p);
    }

    public void RunDue()
    {
        // Due calls are collected before the first is made, so an operation that schedules with
        // zero delay waits for the next pass.
        var now = _world.Time.Time;
        while (_queue.TryPeek(out var p, out var when) && (p.Cancelled || when.Item1 <= now))
        {
            _queue.Dequeue();
            p.Queued = false;
            if (!p.Cancelled) _due.Add((p, when.Item1));
            else Release(p);
        }
        if (_due.Count == 0) return;
        foreach (var (p, when) in _due)
        {
            if (p.Cancelled) continue;
            if (p.Target.IsDestroyed) { p.Cancelled = true; _live.Remove(p); continue; }
            if (p.Repeat > 0f)
            {
                // Queued again before the call, so the operation can cancel its own repeat. The
                // next time counts from the due time: due at 1.0 with repeat 0.5 gives 1.5, even
                // when run at 1.2.
                p.Queued = true;
                _queue.Enqueue(p, (when + p.Repeat, ++_ticket));
            }
            else { p.Cancelled = true; _live.Remove(p); }
            _world.Messages.InvokeOwn(p.Target, p.Name);
        }
        // Release waits until the pass is over, so an operation that schedules cannot be handed a
        // record still listed in _due.
        foreach (var (p, _) in _due)
            if (p.Cancelled && !p.Queued) Release(p);
        _due.Clear();
    }
}
