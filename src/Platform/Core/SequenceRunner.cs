/*
 * Steps routines that yield what they wait for. Start runs a routine up to its first wait,
 * Schedule files it by the yielded value, and the Resume methods gather entries whose wait is over
 * into _batch, which RunBatch steps again. A routine waiting on another sequence sits in that
 * sequence's Waiters until End moves it to _nextFrame. Ending does not search the queues: it
 * raises Generation, and a later pass drops the stale entries it meets. Sequence objects are
 * pooled, so a stored reference counts only together with its generation.
 */
using System.Collections;

namespace Ashwood.Platform.Core;

/// <summary>
/// Runs timed sequences. Sleeping sequences sit in priority queues keyed by wake time and cost
/// nothing per frame; sequences due in one frame resume in the order they were scheduled.
/// Cached waits (a reused <see cref="WaitForSeconds"/>) make a resume allocation-free.
/// </summary>
internal sealed class SequenceRunner
{
    private readonly record struct Entry(Sequence Seq, int Gen, long Ticket);

    // A cached delegate: sorting with an IComparer makes a new delegate from it on every sort.
    private static readonly Comparison<Entry> TicketOrder = static (a, b) => a.Ticket.CompareTo(b.Ticket);

    private readonly World _world;
    private readonly Stack<Sequence> _pool = new();
    private List<Entry> _nextFrame = new();
    private List<Entry> _nextFrameSpare = new();
    private readonly List<Entry> _conditions = new();
    private readonly List<Entry> _fixed = new();
    private readonly List<Entry> _endOfFrame = new();
    /// <summary>
    /// Keyed by wake time, then ticket: of two sequences waking at 12.5 with tickets 7 and 9, 7
    /// leaves first.
    /// </summary>
    private readonly PriorityQueue<Entry, (double, long)> _gameTimers = new();
    private readonly PriorityQueue<Entry, (double, long)> _realTimers = new();
    private readonly List<Entry> _batch = new();
    /// <summary>
    /// One counter for all queues, so ResumeDue can merge entries from several of them by ticket.
    /// </summary>
    private long _ticket;

    public SequenceRunner(World world) => _world = world;

    /// <summary>Sequences currently alive (for diagnostics and tests).</summary>
    public int RunningCount { get; private set; }

    /// <summary>
    /// Runs the routine up to its first yield before returning, so the handle may already be
    /// finished. A destroyed or inactive owner gets a warning and the None handle, and nothing is
    /// taken from the pool.
    /// </summary>
    public SequenceHandle Start(Component owner, IEnumerator routine, string? name)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            var what = name is null ? $"A sequence of {owner.GetType().Name}" : $"Sequence '{name}'";
            _world.Log.Warning($"{what} not started: object '{owner.GameObject.Name}' is {(owner.IsDestroyed || owner.GameObject.IsDestroyed ? "destroyed" : "inactive")}");
            (routine as ReusableRoutine)?.SequenceEnded();
            return SequenceHandle.None;
        }
        var seq = _pool.Count > 0 ? _pool.Pop() : new Sequence();
        seq.Generation++;
        seq.Alive = true;
        seq.Owner = owner;
        seq.Name = name;
        seq.Routine = routine;
        seq.Wait = WaitKind.None;
        var list = owner.RunningSequences ??= new List<Sequence>();
        seq.OwnerIndex = list.Count;
        list.Add(seq);
        RunningCount++;
        // Made before Step, since the routine can stop itself and start another that reuses this
        // object: the handle must keep generation 1, say, not the newcomer's 3.
        var handle = new SequenceHandle(seq, seq.Generation);
        Step(seq);
        return handle;
    }

    /// <summary>Stops the sequence of a handle if it is still the one the handle names and it runs on this component.</summary>
    public void Stop(Component owner, SequenceHandle handle)
    {
        var seq = handle.Sequence;
        if (seq is not null && seq.Alive && seq.Generation == handle.Generation && ReferenceEquals(seq.Owner, owner)) End(seq);
    }

    public void StopByName(Component owner, string name)
    {
        var list = owner.RunningSequences;
        if (list is null) return;
        // Backwards, because End moves the last entry into the freed slot, and that entry has been
        // checked already. The bound check covers an End that shortens the list by more than one.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].Name == name) End(list[i]);
    }

    public void StopAll(Component owner)
    {
        var list = owner.RunningSequences;
        if (list is null) return;
        while (list.Count > 0) End(list[^1]);
    }

    /// <summary>
    /// Advances the routine to its next yield. An exception is reported and ends the sequence as if
    /// it had finished, so its waiters go on.
    /// </summary>
    private void Step(Sequence seq)
    {
        var gen = seq.Generation;
        bool moved;
        try
        {
            moved = seq.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Lifecycle.Report(_world.Log, seq.Owner, e);
            moved = false;
        }
        // The routine may have stopped itself (or its object) while running.
        if (!seq.Alive || seq.Generation != gen) return;
        if (!moved) { End(seq); return; }
        Schedule(seq, seq.Routine.Current);
    }

    /// <summary>
    /// Waits on a frame or condition get the current frame + 1 as ResumeFrame, so a sequence that
    /// yields null during frame 10's Update is kept by that frame's ResumeDue and goes on in frame
    /// 11.
    /// </summary>
    private void Schedule(Sequence seq, object? wait)
    {
        var entry = new Entry(seq, seq.Generation, ++_ticket);
        var time = _world.Time;
        switch (wait)
        {
            case null:
                seq.Wait = WaitKind.NextFrame;
                seq.ResumeFrame = time.FrameCount + 1;
                _nextFrame.Add(entry);
                break;
            case WaitForSeconds w:
                seq.Wait = WaitKind.GameTime;
                // Seconds is read once here, so changing a cached wait later does not move this
                // wake time: 2.5 seconds at time 10 stays 12.5.
                seq.WakeTime = time.Time + Math.Max(0f, w.Seconds);
                if (w.Seconds <= 0f) goto case null;
                _gameTimers.Enqueue(entry, (seq.WakeTime, entry.Ticket));
                break;
            case WaitForSecondsRealtime w:
                seq.Wait = WaitKind.RealTime;
                seq.WakeTime = time.RealTime + Math.Max(0f, w.Seconds);
                _realTimers.Enqueue(entry, (seq.WakeTime, entry.Ticket));
                break;
            case WaitUntil u:
                seq.Wait = WaitKind.Until;
                seq.Condition = u.Condition;
                seq.ResumeFrame = time.FrameCount + 1;
                _conditions.Add(entry);
                break;
            case WaitWhile w:
                seq.Wait = WaitKind.While;
                seq.Condition = w.Condition;
                seq.ResumeFrame = time.FrameCount + 1;
                _conditions.Add(entry);
                break;
            case SequenceHandle h:
                WaitFor(seq, h);
                break;
            case IEnumerator nested:
                // The child's first step runs here, under the same owner, and may stop the parent;
                // hence the check before waiting. If the child ended in that step, WaitFor resumes
                // the parent next frame.
                var child = Start(seq.Owner, nested, null);
                if (!seq.Alive || seq.Generation != entry.Gen) return;
                WaitFor(seq, child);
                break;
            case IAwaitable a:
                seq.Wait = WaitKind.Awaitable;
                seq.Awaitable = a;
                seq.ResumeFrame = time.FrameCount + 1;
                _conditions.Add(entry);
                break;
            case WaitForFixedUpdate:
                seq.Wait = WaitKind.FixedStep;
                _fixed.Add(entry);
                break;
            case WaitForEndOfFrame:
                seq.Wait = WaitKind.EndOfFrame;
                _endOfFrame.Add(entry);
                break;
            default:
                goto case null;
        }
    }

    // Waits for another sequence to end; one that has already ended (or is this one) resumes next frame.
    private void WaitFor(Sequence seq, SequenceHandle h)
    {
        // A sequence waiting for itself would never wake, as only End wakes waiters.
        if (h.IsRunning && h.Sequence != seq)
        {
            seq.Wait = WaitKind.Sequence;
            (h.Sequence!.Waiters ??= new List<(Sequence, int)>()).Add((seq, seq.Generation));
            return;
        }
        var time = _world.Time;
        seq.Wait = WaitKind.NextFrame;
        seq.ResumeFrame = time.FrameCount + 1;
        _nextFrame.Add(new Entry(seq, seq.Generation, ++_ticket));
    }

    /// <summary>
    /// Finish, stop and failure all come here. Clearing Alive and raising Generation first makes
    /// queued entries and handles stale before waiters or the pool are touched.
    /// </summary>
    private void End(Sequence seq)
    {
        if (!seq.Alive) return;
        seq.Alive = false;
        seq.Generation++;
        RunningCount--;
        var list = seq.Owner.RunningSequences!;
        var i = seq.OwnerIndex;
        var last = list.Count - 1;
        if (i >= 0 && i <= last && list[i] == seq)
        {
            // Swap-remove: ending slot 0 of three moves slot 2 into 0, and the moved sequence must
            // learn its new index for its own removal.
            list[i] = list[last];
            list[i].OwnerIndex = i;
            list.RemoveAt(last);
        }
        // The waiter list stays with the pooled sequence, emptied, for its next run.
        var waiters = seq.Waiters;
        seq.Condition = null;
        seq.Awaitable = null;
        var routine = seq.Routine;
        seq.Routine = null!;
        seq.Name = null;
        seq.OwnerIndex = -1;
        if (waiters is { Count: > 0 })
        {
            // A waiting sequence goes on in this frame's resume pass (or the next one if it has run).
            foreach (var (w, gen) in waiters)
            {
                // A waiter stopped meanwhile (its pooled sequence perhaps running something else now) stays put.
                if (!w.Alive || w.Generation != gen) continue;
                w.Wait = WaitKind.NextFrame;
                // The current frame, so the waiter is already due at the next ResumeDue.
                w.ResumeFrame = _world.Time.FrameCount;
                _nextFrame.Add(new Entry(w, w.Generation, ++_ticket));
            }
            waiters.Clear();
        }
        seq.Owner = null!;
        _pool.Push(seq);
        (routine as ReusableRoutine)?.SequenceEnded();
    }

    /// <summary>Resumes every sequence whose wait ended, in scheduling order (after Update).</summary>
    public void ResumeDue()
    {
        var time = _world.Time;
        var frame = time.FrameCount;
        var sources = 0;

        if (_nextFrame.Count > 0)
        {
            var keep = _nextFrameSpare;
            var any = false;
            foreach (var e in _nextFrame)
            {
                if (!IsCurrent(e)) continue;
                if (e.Seq.ResumeFrame <= frame) { _batch.Add(e); any = true; }
                else keep.Add(e);
            }
            if (any) sources++;
            // The swap comes before conditions or routines run, so what they add lands in the new
            // list and waits for the next pass.
            _nextFrame.Clear();
            _nextFrameSpare = _nextFrame;
            _nextFrame = keep;
        }

        if (PopDue(_gameTimers, time.Time)) sources++;
        if (PopDue(_realTimers, time.RealTime)) sources++;

        if (_conditions.Count > 0)
        {
            // Compacts in place, keeping order: of A, B, C with B met, C moves to slot 1 and the
            // tail is cut. The live Count also covers entries a condition adds while it runs.
            var w = 0;
            var any = false;
            for (var r = 0; r < _conditions.Count; r++)
            {
                var e = _conditions[r];
                if (!IsCurrent(e)) continue;
                if (e.Seq.ResumeFrame <= frame && ConditionMet(e.Seq)) { _batch.Add(e); any = true; }
                else _conditions[w++] = e;
            }
            _conditions.RemoveRange(w, _conditions.Count - w);
            if (any) sources++;
        }

        RunBatch(sources > 1);
    }

    /// <summary>Resumes sequences waiting for a physics step (after the step's triggers).</summary>
    public void ResumeFixed() => ResumeList(_fixed);

    /// <summary>Resumes sequences waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => ResumeList(_endOfFrame);

    private void ResumeList(List<Entry> list)
    {
        if (list.Count == 0) return;
        foreach (var e in list)
            if (IsCurrent(e)) _batch.Add(e);
        // Cleared before the batch runs, so a routine that yields the same wait again is filed for
        // the next call and not wiped.
        list.Clear();
        RunBatch(false);
    }

    private void RunBatch(bool sort)
    {
        if (_batch.Count == 0) return;
        if (sort) _batch.Sort(TicketOrder);
        for (var i = 0; i < _batch.Count; i++)
        {
            var e = _batch[i];
            // An earlier routine in this batch may have stopped this one.
            if (!IsCurrent(e)) continue;
            var seq = e.Seq;
            seq.Condition = null;
            seq.Awaitable = null;
            seq.Wait = WaitKind.None;
            Step(seq);
        }
        _batch.Clear();
    }

    /// <summary>
    /// Moves due timers to the batch. Stale entries at the head are dropped even when not due,
    /// while deeper ones stay until they reach it; the first current entry still in the future ends
    /// the loop.
    /// </summary>
    private bool PopDue(PriorityQueue<Entry, (double, long)> timers, double now)
    {
        var any = false;
        while (timers.TryPeek(out var e, out var p) && (!IsCurrent(e) || p.Item1 <= now))
        {
            timers.Dequeue();
            if (!IsCurrent(e)) continue;
            _batch.Add(e);
            any = true;
        }
        return any;
    }

    private static bool IsCurrent(in Entry e) => e.Seq.Alive && e.Seq.Generation == e.Gen;

    /// <summary>
    /// If the test throws, the sequence ends and the false result keeps its entry in _conditions,
    /// where the next pass drops it as stale.
    /// </summary>
    private bool ConditionMet(Sequence seq)
    {
        try
        {
            return seq.Wait switch
            {
                WaitKind.Until => seq.Condition!(),
                WaitKind.While => !seq.Condition!(),
                WaitKind.Awaitable => seq.Awaitable!.IsDone,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Lifecycle.Report(_world.Log, seq.Owner, e);
            End(seq);
            return false;
        }
    }
}
