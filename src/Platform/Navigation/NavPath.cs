using System.Numerics;
using System.Runtime.InteropServices;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// A path as a list of corners on the mesh surface, first the (snapped) start, last the end. Reuse
/// one instance across queries: filling it again allocates nothing once its lists have grown.
/// A segment may cross an off-mesh link instead of the mesh; <see cref="GetLink"/> tells which.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();
    private readonly List<int> _links = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public int CornerCount => _corners.Count;

    public ReadOnlySpan<Vector3> Corners => CollectionsMarshal.AsSpan(_corners);

    public Vector3 this[int index] => _corners[index];

    /// <summary>The off-mesh link crossed from corner <paramref name="index"/> to the next one, or -1 when that segment runs on the mesh.</summary>
    public int GetLink(int index) => _links[index];

    /// <summary>Copies as many corners as fit and returns how many there are in all.</summary>
    public int GetCorners(Span<Vector3> destination)
    {
        Corners.Slice(0, Math.Min(destination.Length, _corners.Count)).CopyTo(destination);
        return _corners.Count;
    }

    /// <summary>Sum of the segment lengths.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < _corners.Count; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        _links.Clear();
        Status = NavPathStatus.Invalid;
    }

    public void CopyTo(NavPath other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        other._corners.Clear();
        other._corners.AddRange(_corners);
        other._links.Clear();
        other._links.AddRange(_links);
        other.Status = Status;
    }

    /// <summary>Appends a corner unless it repeats the last one.</summary>
    internal void Add(Vector3 corner, int link = -1)
    {
        if (_corners.Count > 0 && Vector3.DistanceSquared(_corners[^1], corner) < 1e-8f)
        {
            if (link >= 0) _links[^1] = link;
            return;
        }
        _corners.Add(corner);
        _links.Add(link);
    }
}
