using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>The arc a character follows across the off-mesh link on its object (a jump or a drop).</summary>
public sealed class OffMeshLinkPath : Component
{
    /// <summary>Height above the straight line, over the link from 0 (start) to 1 (end).</summary>
    public Curve heightOverTraverce = new(new CurveKey(0f, 0f), new CurveKey(0.5f, 2.5f), new CurveKey(1f, 0f));

    private OffMeshLink? _link;

    /// <summary>The point on the arc at <paramref name="amount"/>, or none while the link or an end is missing.</summary>
    public Vector3? Evaluate(float amount)
    {
        if (_link is null || _link.IsDestroyed) _link = GetComponent<OffMeshLink>();
        if (_link is null || _link.StartTransform is not { IsDestroyed: false } start || _link.EndTransform is not { IsDestroyed: false } end) return null;
        var s = start.Position;
        var e = end.Position;
        var d = s - e;
        var n = Vector3.Cross(d, Vector3.Cross(Vector3.UnitY, d));
        n = n.LengthSquared() > 1e-10f ? Vector3.Normalize(n) : Vector3.UnitY;
        return Vector3.Lerp(s, e, amount) + n * heightOverTraverce.Evaluate(amount);
    }
}
