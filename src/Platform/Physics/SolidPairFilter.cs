using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Decides which shape pairs the solver makes contacts for: never a trigger (those are tracked
/// separately and must not push anything), never two bodies that cannot move in response, and
/// never two layers the game told to ignore each other.
/// </summary>
internal sealed class SolidPairFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    /// <summary>
    /// Which overlapping shapes the broadphase keeps as pairs at all: not two of one body, and not
    /// two pieces of static scenery (those never meet, and a level's walls, floors and terrain
    /// tiles overlap each other by the thousand; kept, every step with anything awake would walk
    /// them all). A static host never changes its motion, so a pair left out never becomes needed.
    /// </summary>
    public static bool TreePairs(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape a && proxyB is RigidBodyShape b)
        {
            var ba = a.RigidBody;
            var bb = b.RigidBody;
            if (ReferenceEquals(ba, bb)) return false;
            if (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static) return false;
        }
        return Jitter2.World.DefaultDynamicTreeFilter(proxyA, proxyB);
    }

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
