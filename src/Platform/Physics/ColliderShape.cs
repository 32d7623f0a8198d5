using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ashwood.Platform.Physics;

/// <summary>
/// A convex primitive placed in its body's space (collider centre, the collider's pose relative to
/// the body it is attached to, a capsule's axis), tagged with its collider so broadphase proxies
/// lead straight back to the component without a lookup table.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    public bool Retired { get; set; }
}
