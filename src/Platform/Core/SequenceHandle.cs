namespace Ashwood.Platform.Core;

/// <summary>
/// A started timed sequence. Yielding a handle waits for that sequence to end. The handle keeps
/// the generation it was issued for, so once the sequence ends the handle stops nothing.
/// </summary>
public sealed class SequenceHandle
{
    public static readonly SequenceHandle None = new(null, 0);

    internal readonly Sequence? Sequence;
    internal readonly int Generation;

    internal SequenceHandle(Sequence? sequence, int generation)
    {
        Sequence = sequence;
        Generation = generation;
    }

    /// <summary>True while the sequence this handle names is still running.</summary>
    public bool IsRunning => Sequence is not null && Sequence.Generation == Generation && Sequence.Alive;
}
