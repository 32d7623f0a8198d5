using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ashwood.Platform.Physics;

/// <summary>
/// The kinematic solver behind <see cref="CharacterController.Move"/>: push out of static and
/// kinematic geometry, then an up pass (the step lift), a sliding side pass and a sliding down
/// pass, all with capsule sweeps against the simulation's broadphase.
/// </summary>
/// <remarks>
/// Walls and too-steep slopes met by the side pass are flattened to vertical planes so they block
/// instead of being climbed; walkable ramps are slid along, which carries the character up them.
/// A step is climbed by lifting the capsule by the step offset before the side pass and putting
/// it down again after; if it comes down on a too-steep surface the move is redone without the
/// lift, so stepping never climbs what walking may not; the same holds when it comes down on
/// an edge higher than the step offset. The down pass slides along steep ground,
/// so gravity carries the character down slopes it cannot stand on.
/// </remarks>
internal sealed class CharacterMotor
{
    private const int MaxSlides = 4;
    private const int MaxPushes = 4;

    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new(32);
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;

    // The character being moved; read by the filters.
    private CharacterController? _self;
    private int _mask;
    private float _radius;
    private float _halfLength;
    private float _skin;
    private float _minWalkableY;
    private float _stepOffset;
    private float _feetY;

    public CharacterMotor(PhysicsWorld physics)
    {
        _physics = physics;
        _sweepPre = Blocks;
        _sweepPost = static r => r.Lambda > 0f;
        _rayPre = Blocks;
        _rayPost = static r => r.Lambda > 0f;
    }

    private bool Blocks(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var c, Retired: false } && !ReferenceEquals(c, _self) && !c.IsTrigger && ((_mask >> c.Layer) & 1) != 0;

    public CollisionFlags Move(CharacterController cc, Vector3 motion)
    {
        _physics.SyncForQuery();
        // A teleport (a respawn) or a crouch made earlier this frame must count for this move.
        _physics.SyncCollider(cc);
        _physics.Flush();
        if (cc.Host is not { } host) return CollisionFlags.None;
        _self = cc;
        _mask = _physics.GetLayerCollisionMask(cc.Layer);
        _radius = cc.WorldRadius;
        _halfLength = cc.WorldHalfLength;
        _skin = Math.Clamp(cc.SkinWidth, 1e-3f, _radius * 0.5f);
        _stepOffset = MathF.Max(cc.StepOffset, 0f);
        _minWalkableY = MathF.Cos(Math.Clamp(cc.SlopeLimit, 0f, 90f) * (MathF.PI / 180f)) - 1e-4f;

        var start = host.Position.ToN() + cc.WorldOffset;
        var pos = Depenetrate(start);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var step = cc.IsGrounded && horizontal.LengthSquared() > 1e-12f ? MathF.Max(cc.StepOffset, 0f) : 0f;
        var end = Attempt(pos, horizontal, motion.Y, step, out var flags, out var steepLanding);
        if (steepLanding && step > 0f) end = Attempt(pos, horizontal, motion.Y, 0f, out flags, out _);

        var t = cc.Transform;
        var origin = end - cc.WorldOffset;
        t.Position = origin;
        host.Position = origin.ToJ();
        cc.SyncedVersion = t.Version;
        var dt = cc.Time.DeltaTime;
        cc.Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        cc.CollisionFlags = flags;
        cc.IsGrounded = (flags & CollisionFlags.Below) != 0;
        _self = null;
        return flags;
    }

    private Vector3 Attempt(Vector3 pos, Vector3 horizontal, float vertical, float step, out CollisionFlags flags, out bool steepLanding)
    {
        flags = CollisionFlags.None;
        steepLanding = false;
        _feetY = pos.Y - _halfLength - _radius;
        var rise = MathF.Max(vertical, 0f);
        var lifted = 0f;
        if (rise + step > 0f)
        {
            var moved = Straight(ref pos, Vector3.UnitY, rise + step, out var blocked);
            if (blocked) flags |= CollisionFlags.Above;
            lifted = MathF.Max(0f, moved - rise);
        }
        if (horizontal != Vector3.Zero) SlideSide(ref pos, horizontal, ref flags);
        var fall = MathF.Max(-vertical, 0f) + lifted;
        if (fall > 0f) SlideDown(ref pos, fall, ref flags, ref steepLanding);
        return pos;
    }

    /// <summary>Moves straight until something is touched; returns the distance covered.</summary>
    private float Straight(ref Vector3 pos, Vector3 dir, float distance, out bool blocked)
    {
        blocked = Sweep(pos, dir, distance + _skin, out var hitDistance, out _, out _);
        var move = blocked ? MathF.Max(hitDistance - _skin, 0f) : distance;
        move = MathF.Min(move, distance);
        pos += dir * move;
        return move;
    }

    private void SlideSide(ref Vector3 pos, Vector3 motion, ref CollisionFlags flags)
    {
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!Sweep(pos, dir, len + _skin, out var hitDistance, out var n, out var point))
            {
                pos += remaining;
                break;
            }
            var move = Math.Clamp(hitDistance - _skin, 0f, len);
            pos += dir * move;
            var left = dir * (len - move);
            // Anything touched above step height is a wall, whatever the round bottom of the
            // capsule makes its normal look like; otherwise edges a little over the step offset
            // would be ridden up like ramps.
            if (n.Y < _minWalkableY || point.Y - _feetY > _stepOffset + 1e-3f)
            {
                // Walls and steep slopes block as vertical planes: sliding along them never climbs.
                flags |= CollisionFlags.Sides;
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            remaining = left - n * Vector3.Dot(left, n);
            if (Vector3.Dot(remaining, motion) <= 0f) break;
        }
    }

    private void SlideDown(ref Vector3 pos, float distance, ref CollisionFlags flags, ref bool steepLanding)
    {
        var remaining = new Vector3(0f, -distance, 0f);
        for (var i = 0; i < MaxSlides; i++)
        {
            var len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!Sweep(pos, dir, len + _skin, out var hitDistance, out var n, out var point))
            {
                pos += remaining;
                break;
            }
            var move = Math.Clamp(hitDistance - _skin, 0f, len);
            pos += dir * move;
            if (Walkable(n, point, pos))
            {
                flags |= CollisionFlags.Below;
                // Coming down from a step lift onto something above step height means the
                // capsule's round bottom got over an edge it may not climb.
                if (point.Y - _feetY > _stepOffset + 1e-3f) steepLanding = true;
                break;
            }
            flags |= CollisionFlags.Sides;
            steepLanding = true;
            var left = dir * (len - move);
            remaining = left - n * Vector3.Dot(left, n);
            if (remaining.Y > -1e-6f) break;
        }
    }

    /// <summary>
    /// Ground is walkable by its sweep normal, or, where the capsule rests on an edge (the lip of a
    /// step or a ledge), by the face just beyond the edge: the sweep normal there points at the
    /// capsule's centre and says nothing about the surface. On a steep slope the face beyond is
    /// the slope itself, so it stays unwalkable.
    /// </summary>
    private bool Walkable(Vector3 n, Vector3 point, Vector3 center)
    {
        if (n.Y >= _minWalkableY) return true;
        if (n.Y <= 0f) return false;
        var outward = new Vector3(point.X - center.X, 0f, point.Z - center.Z);
        if (outward.LengthSquared() < 1e-10f) return false;
        outward = Vector3.Normalize(outward);
        var origin = point + outward * 0.02f + new Vector3(0f, 0.05f, 0f);
        var tree = _physics.Simulation.DynamicTree;
        if (!tree.RayCast(origin.ToJ(), (-Vector3.UnitY).ToJ(), 0.1f, _rayPre, _rayPost, out _, out var face, out _)) return false;
        var up = face.ToN();
        if (up.Y < 0f) up = -up;
        return up.Y >= _minWalkableY;
    }

    private bool Sweep(Vector3 pos, Vector3 dir, float distance, out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        var tree = _physics.Simulation.DynamicTree;
        var p = pos.ToJ();
        var d = dir.ToJ();
        var q = JQuaternion.Identity;
        if (tree.SweepCastCapsule(_radius, _halfLength, q, p, d, distance, _sweepPre, _sweepPost, out _, out _, out var pointB, out var n, out var lambda))
        {
            hitDistance = lambda;
            var surface = -n.ToN();
            var len = surface.Length();
            normal = len > 1e-8f ? surface / len : -dir;
            point = pointB.ToN();
            return true;
        }
        hitDistance = float.PositiveInfinity;
        normal = default;
        point = default;
        return false;
    }

    /// <summary>Pushes the capsule out of static and kinematic geometry (never out of dynamic bodies: they give way instead).</summary>
    private Vector3 Depenetrate(Vector3 pos)
    {
        var tree = _physics.Simulation.DynamicTree;
        var reach = _radius + _skin;
        var capsule = SupportPrimitives.CreateCapsule(_radius + _skin * 0.5f, _halfLength);
        for (var iteration = 0; iteration < MaxPushes; iteration++)
        {
            var extent = new Vector3(reach, reach + _halfLength, reach);
            var box = new JBoundingBox((pos - extent).ToJ(), (pos + extent).ToJ());
            _candidates.Clear();
            var sink = new CollectionSink<IDynamicTreeProxy>(_candidates);
            tree.Query(ref sink, in box);
            var pushed = false;
            for (var i = 0; i < _candidates.Count; i++)
            {
                var p = _candidates[i];
                if (!Blocks(p) || p is not RigidBodyShape shape || shape.RigidBody is not { } host) continue;
                if (host.MotionType == MotionType.Dynamic) continue;
                if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, host.Orientation, pos.ToJ(), host.Position,
                        out _, out _, out var n, out var depth, 1e-3f)) continue;
                if (!(depth > 1e-5f) || !float.IsFinite(depth)) continue;
                pos -= n.ToN() * depth;
                pushed = true;
            }
            _candidates.Clear();
            if (!pushed) break;
        }
        return pos;
    }
}
