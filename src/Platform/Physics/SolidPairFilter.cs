using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Decides which shape pairs the solver makes contacts for: never a trigger (those are tracked
/// separately and must not push anything), never two bodies that cannot move in response, and
/// never two layers the game told to ignore each other.
/// </summary>
internal sealed class SolidPairFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape { Retired: false } a || proxyB is not IColliderShape { Retired: false } b) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        var ha = ca.Host;
        var hb = cb.Host;
        if (ha is null || hb is null) return false;
        if (ha.MotionType != MotionType.Dynamic && hb.MotionType != MotionType.Dynamic) return false;
        return physics.LayersCollide(ca.Layer, cb.Layer);
    }
}
