namespace Ashwood.Platform.Core;

/// <summary>
/// A started timed sequence. Yielding a handle waits for that sequence to end. The handle keeps
/// the generation it was issued for, so once the sequence ends the handle stops nothing. A value:
/// starting a sequence allocates no handle (the default handle names no sequence).
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    public static readonly SequenceHandle None = default;

    internal readonly Sequence? Sequence;
    internal readonly int Generation;

    internal SequenceHandle(Sequence? sequence, int generation)
    {
        Sequence = sequence;
        Generation = generation;
    }

    /// <summary>True while the sequence this handle names is still running.</summary>
    public bool IsRunning => Sequence is not null && Sequence.Generation == Generation && Sequence.Alive;

    public bool Equals(SequenceHandle other) => ReferenceEquals(Sequence, other.Sequence) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is SequenceHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Sequence, Generation);

    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);

    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
