using System.Numerics;
using Ashwood.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ashwood.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private const float PoseEpsilon = 1e-5f;

    /// <summary>
    /// Copies every transform the game moved (and every collider field it changed) into the
    /// simulation now, so a query later in this frame sees it. Steps and the first query of each
    /// frame do this on their own.
    /// </summary>
    public void SyncTransforms()
    {
        Flush();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            ApplySettings(rb);
            if (rb.Transform.Version != rb.SyncedVersion) TeleportBody(rb);
        }
        for (var i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        Flush();
        _syncedFrame = World.Time.FrameCount;
        _syncedStep = _stepCount;
    }

    /// <summary>Follows one collider's transform and fields; a change of shape is queued for <see cref="Flush"/>.</summary>
    internal void SyncCollider(Collider c)
    {
        if (c.Host is null) return;
        if (c.IsTrigger != c.BuiltTrigger || c.ShapeFieldsChanged) { MarkDirty(c); return; }
        var t = c.Transform;
        var version = t.Version;
        if (version == c.SyncedVersion) return;
        c.SyncedVersion = version;
        if (!NearlyEqual(WorldScale(t), c.BuiltScale)) { MarkDirty(c); return; }
        if (c.OwnsHost)
        {
            var pos = t.Position;
            var host = c.Host;
            if (!NearlyEqual(host.Position.ToN(), pos)) host.Position = pos.ToJ();
            if (!c.KeepsUpright)
            {
                var rot = Quaternion.Normalize(t.Rotation);
                if (!NearlyEqual(host.Orientation.ToN(), rot)) host.Orientation = rot.ToJ();
            }
        }
        else if (c.AttachedBody is { } rb)
        {
            // A child collider that moved relative to its body needs its shape placed again.
            RelativePose(rb.Transform, t, out var rp, out var rr);
            if (!NearlyEqual(rp, c.RelativePosition) || !NearlyEqual(rr, c.RelativeRotation)) MarkDirty(c);
        }
    }

    /// <summary>Once per frame (and after every step), queries bring the simulation up to date with the game.</summary>
    internal void SyncForQuery()
    {
        if (_dirty.Count > 0) Flush();
        if (_syncedFrame != World.Time.FrameCount || _syncedStep != _stepCount) SyncTransforms();
    }

    internal void TeleportBody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        var t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = Quaternion.Normalize(t.Rotation).ToJ();
        rb.SyncedVersion = t.Version;
        rb.TargetPosition = null;
        rb.TargetRotation = null;
    }

    /// <summary>Brings the engine body in line with the component's plain fields.</summary>
    private static void ApplySettings(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.AppliedKinematic != rb.IsKinematic || rb.AppliedMass < 0f)
        {
            var kinematic = rb.IsKinematic;
            body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (kinematic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            rb.AppliedKinematic = kinematic;
            rb.MassDirty = true;
            body.SetActivationState(true);
        }
        if (rb.AppliedConstraints != rb.Constraints || rb.AppliedMass < 0f)
        {
            body.AllowedMotion = ToMotionAxes(rb.Constraints);
            rb.AppliedConstraints = rb.Constraints;
        }
        if (rb.AppliedContinuous != rb.ContinuousCollision)
        {
            body.EnableCcd = rb.ContinuousCollision;
            rb.AppliedContinuous = rb.ContinuousCollision;
        }
        if (rb.AppliedMass != rb.EffectiveMass) rb.MassDirty = true;
    }

    private static void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        var body = rb.Body!;
        var mass = rb.EffectiveMass;
        rb.AppliedMass = mass;
        try
        {
            body.SetMassInertia(mass);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or ArithmeticException)
        {
            // Flat or empty shapes (a mesh on a dynamic body) have no usable inertia: fall back to a unit sphere's.
            var inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.4f * mass);
            body.SetMassInertia(inertia, mass, false);
        }
    }

    private void PrepareBodies(float dt)
    {
        var gravityStep = Gravity * dt;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                PrepareKinematic(rb, dt);
                rb.ClearPendingForces();
                continue;
            }
            var forces = rb.HasPendingForces;
            // A body told to sleep keeps still until the engine has put it down; touching its velocity would wake it.
            if (rb.SleepRequested || (!body.IsActive && !forces)) continue;

            var v = body.Velocity.ToN();
            var w = body.AngularVelocity.ToN();
            if (forces)
            {
                v += rb.PendingForce * (dt / rb.EffectiveMass) + rb.PendingVelocityChange;
                var torque = rb.PendingTorque * dt + rb.PendingAngularImpulse;
                if (torque != Vector3.Zero) w += InverseInertiaWorld(body, torque);
                w += rb.PendingAngularAcceleration * dt + rb.PendingAngularVelocityChange;
                rb.ClearPendingForces();
            }
            if (rb.UseGravity) v += gravityStep;
            // Drag before the move, as the usual engines do: the step travels at the damped speed.
            v *= DragScale(rb.Drag, dt);
            w *= DragScale(rb.AngularDrag, dt);
            body.Velocity = v.ToJ();
            body.AngularVelocity = w.ToJ();
        }
    }

    /// <summary>Velocities that carry a kinematic body exactly onto its targets by the end of the step.</summary>
    private static void PrepareKinematic(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (rb.TargetPosition is { } target) body.Velocity = ((target - body.Position.ToN()) / dt).ToJ();
        if (rb.TargetRotation is { } turn)
        {
            var current = Quaternion.Normalize(body.Orientation.ToN());
            var delta = Quaternion.Normalize(turn * Quaternion.Inverse(current));
            if (delta.W < 0f) delta = Quaternion.Negate(delta);
            var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            var axis = sinHalf > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
    }

    private void FinishBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var moved = body.IsActive;
            if (rb.IsKinematic && (rb.TargetPosition is not null || rb.TargetRotation is not null))
            {
                // Land exactly on the targets and stop: a kinematic body only moves when told to.
                if (rb.TargetPosition is { } p && !NearlyEqual(body.Position.ToN(), p)) body.Position = p.ToJ();
                if (rb.TargetRotation is { } q && !NearlyEqual(body.Orientation.ToN(), q)) body.Orientation = q.ToJ();
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rb.TargetPosition = null;
                rb.TargetRotation = null;
                moved = true;
            }
            rb.SleepRequested = false;
            rb.WakeRequested = false;
            if (!moved) continue;
            var t = rb.Transform;
            t.Position = body.Position.ToN();
            t.Rotation = body.Orientation.ToN();
            rb.SyncedVersion = t.Version;
        }
    }

    private static Vector3 InverseInertiaWorld(Jitter2.Dynamics.RigidBody body, Vector3 angularImpulse)
    {
        var r = JMatrix.CreateFromQuaternion(body.Orientation);
        var local = body.InverseInertia;
        var world = JSymmetricMatrix.Transform(local, r);
        return JVector.Transform(angularImpulse.ToJ(), world).ToN();
    }

    /// <summary>The factor velocity · 1 / (1 + drag · dt) of one step.</summary>
    internal static float DragScale(float drag, float dt) => drag > 0f && float.IsFinite(drag) ? 1f / (1f + drag * dt) : 1f;

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PoseEpsilon * PoseEpsilon;

    private static bool NearlyEqual(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-7f;
}
