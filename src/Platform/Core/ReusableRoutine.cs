using System.Collections;

namespace Ashwood.Platform.Core;

/// <summary>
/// A hand-written timed sequence that goes back to its <see cref="RoutinePool{T}"/> when its
/// sequence ends (run out, stopped, or its object deactivated), so a component that starts the
/// same kind of sequence over and over (a patrol leg, a reaction to each sensor event) allocates
/// nothing after the first few. <see cref="Step"/> is the body: set <see cref="Current"/> to the
/// wait and return true, or return false when done. A sequence stopped while its own step runs
/// (a step that starts another action) is recycled only once that step has returned, so a new
/// sequence of the same kind started from inside it gets another instance.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private bool _stepping;
    private bool _ended;
    private IRoutinePool? _home;

    public object? Current { get; protected set; }

    public bool MoveNext()
    {
        _stepping = true;
        try
        {
            return Step();
        }
        finally
        {
            _stepping = false;
            if (_ended) Recycle();
        }
    }

    /// <summary>One resume of the sequence: true with <see cref="Current"/> set to go on waiting, false when it is done.</summary>
    protected abstract bool Step();

    /// <summary>Drops what the finished sequence held (targets, callbacks), so a pooled instance keeps nothing alive.</summary>
    protected virtual void Clear() { }

    public void Reset() => throw new NotSupportedException("A reusable sequence is started afresh from its pool");

    internal void Rented(IRoutinePool home)
    {
        _home = home;
        _ended = false;
    }

    // Called by the sequence runner once the sequence running this routine has ended.
    internal void SequenceEnded()
    {
        if (_home is null) return;
        _ended = true;
        if (!_stepping) Recycle();
    }

    private void Recycle()
    {
        var home = _home;
        _home = null;
        _ended = false;
        Current = null;
        Clear();
        home?.Return(this);
    }
}

internal interface IRoutinePool
{
    void Return(ReusableRoutine routine);
}

/// <summary>Instances of one kind of <see cref="ReusableRoutine"/>; each rented one comes back when its sequence ends.</summary>
public sealed class RoutinePool<T> : IRoutinePool where T : ReusableRoutine, new()
{
    private readonly Stack<T> _free = new();

    /// <summary>Instances waiting to be rented (for tests).</summary>
    public int FreeCount => _free.Count;

    /// <summary>An instance ready to be set up and started; it must be started (or it is simply left to the collector).</summary>
    public T Rent()
    {
        var r = _free.Count > 0 ? _free.Pop() : new T();
        r.Rented(this);
        return r;
    }

    void IRoutinePool.Return(ReusableRoutine routine) => _free.Push((T)routine);
}
