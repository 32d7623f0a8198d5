/*
 * Holds the state of one running routine, which SequenceRunner fills on start, updates at each
 * wait and clears for reuse, with Generation telling old references from the current run.
 */
using System.Collections;

namespace Ashwood.Platform.Core;

internal enum WaitKind : byte
{
    None,
    NextFrame,
    GameTime,
    RealTime,
    Until,
    While,
    Sequence,
    Awaitable,
    FixedStep,
    EndOfFrame,
}

/// <summary>One running timed sequence; pooled and reused, hence the generation.</summary>
internal sealed class Sequence
{
    public int Generation;
    public bool Alive;
    public Component Owner = null!;
    public string? Name;
    public IEnumerator Routine = null!;
    public WaitKind Wait;
    public long Ticket;
    public int ResumeFrame;
    public double WakeTime;
    public Func<bool>? Condition;
    public IAwaitable? Awaitable;
    public List<(Sequence Seq, int Gen)>? Waiters;
    /// <summary>
    /// Position in the owner's RunningSequences, or -1 when not listed.
    /// </summary>
    public int OwnerIndex = -1;
}
