namespace Ashwood.Platform.Physics;

/// <summary>Two colliders overlapping where at least one is a trigger; ordered by collider id.</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public TriggerPair(Collider x, Collider y)
    {
        if (x.Id < y.Id) { A = x; B = y; }
        else { A = y; B = x; }
        Key = ((long)A.Id << 32) | (uint)B.Id;
    }

    public long Key { get; }

    public Collider A { get; }

    public Collider B { get; }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
