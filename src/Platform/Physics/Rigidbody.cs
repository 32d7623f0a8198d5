using System.Numerics;
using Ashwood.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Puts the object's colliders (and those of its children) under simulation: gravity, forces,
/// drag and contacts move it, and the transform follows the body after every physics step.
/// A kinematic body is moved by the game instead: <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> carry it through the next step so it shoves dynamic bodies aside;
/// writing the transform teleports it.
/// </summary>
/// <remarks>
/// The settings are plain fields (scene files set them); changes take effect at the next step.
/// </remarks>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms (at least 1e-4).</summary>
    public float Mass = 1f;

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity = true;

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + Drag · dt).</summary>
    public float Drag;

    /// <summary>Angular drag: each step the angular velocity is multiplied by 1 / (1 + AngularDrag · dt).</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Moved by the game, not by forces; still pushes dynamic bodies and wakes triggers.</summary>
    public bool IsKinematic;

    /// <summary>World axes the body may not move along or turn around.</summary>
    public RigidbodyConstraints Constraints;

    /// <summary>Sweeps a fast body (a thrown object) through each step so it does not tunnel through thin walls.</summary>
    public bool ContinuousCollision;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Inputs gathered for the next step.
    internal Vector3 PendingForce;          // N, acts for one step
    internal Vector3 PendingVelocityChange; // m/s, at once
    internal Vector3 PendingTorque;         // N·m, acts for one step
    internal Vector3 PendingAngularImpulse; // N·m·s, at once
    internal Vector3 PendingAngularAcceleration; // rad/s², acts for one step
    internal Vector3 PendingAngularVelocityChange; // rad/s, at once
    internal Vector3? TargetPosition;
    internal Quaternion? TargetRotation;
    internal bool SleepRequested;
    internal bool WakeRequested;

    // Bookkeeping owned by PhysicsWorld.
    internal PhysicsWorld? Physics;
    internal JRigidBody? Body;
    internal int RegistryIndex = -1;
    internal long SyncedVersion = long.MinValue;
    internal float AppliedMass = -1f;
    internal bool AppliedKinematic;
    internal RigidbodyConstraints AppliedConstraints;
    internal bool AppliedContinuous;
    internal bool MassDirty;

    /// <summary>Linear velocity in world space, m/s. Ignored for kinematic bodies (they move by their targets).</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToN();
        set
        {
            _velocity = value;
            if (Body is null || IsKinematic || !JitterMath.IsFinite(value)) return;
            Body.Velocity = value.ToJ();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Angular velocity in world space, rad/s (axis times speed).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToN();
        set
        {
            _angularVelocity = value;
            if (Body is null || IsKinematic || !JitterMath.IsFinite(value)) return;
            Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>The body's position; setting it teleports body and transform together.</summary>
    public Vector3 Position
    {
        get => Body?.Position.ToN() ?? Transform.Position;
        set
        {
            Transform.Position = value;
            Physics?.TeleportBody(this);
        }
    }

    /// <summary>The body's rotation; setting it teleports body and transform together.</summary>
    public Quaternion Rotation
    {
        get => Body?.Orientation.ToN() ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Physics?.TeleportBody(this);
        }
    }

    /// <summary>Asleep: at rest and not simulated until something touches, pushes or wakes it.</summary>
    public bool IsSleeping => Body is not null && !WakeRequested && (SleepRequested || !Body.IsActive);

    /// <summary>Puts the body to sleep (reported at once, applied at the next step).</summary>
    public void Sleep()
    {
        if (Body is null) return;
        SleepRequested = true;
        WakeRequested = false;
        Body.SetActivationState(false);
    }

    /// <summary>Wakes the body (reported at once, applied at the next step).</summary>
    public void WakeUp()
    {
        if (Body is null) return;
        SleepRequested = false;
        WakeRequested = true;
        Body.SetActivationState(true);
    }

    /// <summary>
    /// Adds a force for the next physics step. <see cref="ForceMode.Force"/> and
    /// <see cref="ForceMode.Acceleration"/> act over that one step only (add again every step
    /// for a steady push); <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/>
    /// change the velocity at the step at once. Wakes the body; ignored while kinematic.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !JitterMath.IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * EffectiveMass; break;
            case ForceMode.Impulse: PendingVelocityChange += force / EffectiveMass; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        WakeUp();
    }

    /// <summary>Adds a world-space torque for the next step; the modes read as in <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !JitterMath.IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: the push plus the turn it causes about the body's position.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Carries a kinematic body to this position through the next step (a dynamic one is teleported).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsKinematic) { Position = position; return; }
        TargetPosition = position;
    }

    /// <summary>Turns a kinematic body to this rotation through the next step (a dynamic one is teleported).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!IsKinematic) { Rotation = rotation; return; }
        TargetRotation = Quaternion.Normalize(rotation);
    }

    internal float EffectiveMass => float.IsFinite(Mass) ? MathF.Max(Mass, 1e-4f) : 1f;

    /// <summary>Velocity to hand to a new body, or remembered when the body goes away.</summary>
    internal Vector3 StoredVelocity { get => _velocity; set => _velocity = value; }

    internal Vector3 StoredAngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }

    internal void ClearPendingForces()
    {
        PendingForce = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularImpulse = PendingAngularAcceleration = PendingAngularVelocityChange = Vector3.Zero;
    }

    internal bool HasPendingForces =>
        PendingForce != Vector3.Zero || PendingVelocityChange != Vector3.Zero || PendingTorque != Vector3.Zero ||
        PendingAngularImpulse != Vector3.Zero || PendingAngularAcceleration != Vector3.Zero || PendingAngularVelocityChange != Vector3.Zero;

    protected internal override void OnEnable() => World.GetSystem<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => Physics?.Unregister(this);
}
