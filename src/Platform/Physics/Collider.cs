using System.Numerics;
using Ashwood.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Base of every collider shape. A collider sits on its object's transform (position, rotation and
/// lossy scale) on the object's layer. Solid colliders block bodies, characters and queries;
/// triggers (<see cref="IsTrigger"/>) block nothing and report overlaps instead through
/// <c>OnTriggerEnter</c> / <c>OnTriggerStay</c> / <c>OnTriggerExit</c>.
/// </summary>
/// <remarks>
/// A collider joins the body of the nearest enabled <see cref="Physics.Rigidbody"/> on its object or
/// a parent; without one it is static scenery (moving it through its transform is allowed and
/// simply teleports it). Disabling the component or deactivating its object removes it from the
/// simulation without sending any exit callbacks.
/// </remarks>
public abstract class Collider : Component, ICollider
{
    // Bookkeeping owned by PhysicsWorld; valid while registered.
    internal PhysicsWorld? Physics;
    internal int Id;
    internal int RegistryIndex = -1;
    internal int MoverIndex = -1;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal JRigidBody? Host;
    internal bool OwnsHost;
    internal Rigidbody? AttachedBody;
    internal long SyncedVersion = long.MinValue;
    internal Vector3 BuiltScale;
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;
    internal bool BuiltTrigger;
    internal bool Dirty;
    internal int QueryStamp;

    /// <summary>A trigger reports overlaps and never blocks anything. Takes effect at the next step or query.</summary>
    public bool IsTrigger;

    /// <summary>The layer queries and masks see: the object's layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Physics?.Flush();
            return AttachedBody;
        }
    }

    /// <summary>The world-space box around the collider (empty, at the object's position, while disabled).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Physics is null) return new Bounds(Transform.Position, Vector3.Zero);
            Physics.SyncForQuery();
            var any = false;
            var box = JBoundingBox.SmallBox;
            foreach (var s in Shapes)
            {
                if (Host is null) break;
                s.CalculateBoundingBox(Host.Orientation, Host.Position, out var b);
                box = any ? JBoundingBox.CreateMerged(box, b) : b;
                any = true;
            }
            return any ? Bounds.FromMinMax(box.Min.ToN(), box.Max.ToN()) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    /// <summary>Whether the collider takes part in the simulation right now.</summary>
    internal bool IsLive => RegistryIndex >= 0;

    /// <summary>Whether this collider moves on its own (a body or a character), so it can wake triggers.</summary>
    internal bool IsMover => Host is not null && Host.MotionType != Jitter2.Dynamics.MotionType.Static;

    /// <summary>
    /// Casts a ray against this collider alone, ignoring every other one.
    /// </summary>
    /// <returns>True when the ray hits within <paramref name="maxDistance"/>.</returns>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (Physics is null) return false;
        Physics.SyncForQuery();
        var best = float.PositiveInfinity;
        var origin = ray.Origin.ToJ();
        var dir = ray.Direction.ToJ();
        foreach (var s in Shapes)
        {
            if (!s.RayCast(origin, dir, out var n, out var lambda)) continue;
            if (lambda <= 0f || lambda > maxDistance || lambda >= best) continue;
            best = lambda;
            hit = new RaycastHit { Point = ray.GetPoint(lambda), Normal = n.ToN(), Distance = lambda, Collider = this };
        }
        return hit.Collider is not null;
    }

    /// <summary>
    /// Whether the scene-set fields differ from the values the current shapes were built from;
    /// fields are plain (scene files and copies set them directly), so the physics world polls
    /// this before each step and each frame's first query instead of relying on setters.
    /// </summary>
    internal abstract bool ShapeFieldsChanged { get; }

    /// <summary>
    /// Builds the engine shapes for this collider and remembers the fields it used. <paramref name="position"/> and
    /// <paramref name="rotation"/> place the collider's transform in its body's space;
    /// <paramref name="scale"/> is the transform's lossy scale.
    /// </summary>
    /// <summary>
    /// The box round the collider's geometry in its object's space, known before it is built;
    /// false when the object's position tells where it is well enough.
    /// </summary>
    internal virtual bool LocalExtent(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        return false;
    }

    internal abstract void BuildShapes(List<RigidBodyShape> shapes, Vector3 scale, Vector3 position, Quaternion rotation);

    /// <summary>Characters keep an upright capsule whatever the transform's rotation.</summary>
    internal virtual bool KeepsUpright => false;

    /// <summary>Characters move on their own kinematic body even without a rigid body component.</summary>
    internal virtual bool NeedsOwnKinematicBody => false;

    /// <summary>A convex primitive placed in body space, tagged with this collider.</summary>
    internal ColliderShape Place(RigidBodyShape primitive, Vector3 localOffset, Vector3 position, Quaternion rotation, Quaternion axis)
    {
        var translation = position + Vector3.Transform(localOffset, rotation);
        var orientation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation * axis).ToJ());
        return new ColliderShape(this, primitive, translation.ToJ(), orientation);
    }

    protected internal sealed override void OnEnable()
    {
        World.GetSystem<PhysicsWorld>().Register(this);
        ColliderEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        Physics?.Unregister(this);
        ColliderDisabled();
    }

    /// <summary>Hook for colliders that keep extra state while enabled.</summary>
    internal virtual void ColliderEnabled() { }

    internal virtual void ColliderDisabled() { }
}
