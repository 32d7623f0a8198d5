using System.Numerics;
using Ashwood.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ashwood.Platform.Physics;

/// <summary>
/// The world's physics: colliders, trigger volumes, rigid bodies and character controllers on a
/// Jitter2 simulation, plus ray, shape-cast and overlap queries. Reach it as
/// <c>World.GetSystem&lt;PhysicsWorld&gt;()</c> or the <c>Physics</c> property on a component.
/// </summary>
/// <remarks>
/// Each physics step (after every component's FixedUpdate) it copies transforms the game moved
/// into the simulation, applies gravity, forces and drag, simulates, writes the bodies back to
/// their transforms, and then calls the trigger callbacks and after them the collision
/// callbacks. Queries see the state of the last step plus any transform moves made since the
/// frame began (call <see cref="SyncTransforms"/> to make a move visible within the same frame).
/// </remarks>
public sealed partial class PhysicsWorld : WorldSystem
{
    /// <summary>Every layer but "Ignore Raycast": the default mask of ray and shape casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);

    /// <summary>Every layer: the default mask of overlap queries.</summary>
    public const int AllLayers = -1;

    private readonly JWorld _sim;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _movers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly int[] _layerCollides = new int[32];
    private readonly TriggerTracker _triggers;
    private readonly ContactRecorder _contacts;
    private readonly CharacterMotor _motor;
    private int _nextColliderId = 1;
    private int _stepCount;
    private int _syncedFrame = -1;
    private int _syncedStep = -1;
    private bool _disposed;

    public PhysicsWorld()
    {
        _sim = new JWorld { Gravity = JVector.Zero, AllowDeactivation = true };
        Array.Fill(_layerCollides, -1);
        _sim.BroadPhaseFilter = new SolidPairFilter(this);
        _sim.DynamicTree.Filter = SolidPairFilter.TreePairs;
        _triggers = new TriggerTracker(this);
        _contacts = new ContactRecorder(this);
        _motor = new CharacterMotor(this);
        InitQueries();
    }

    /// <summary>Gravity for bodies with <see cref="Rigidbody.UseGravity"/>, m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Physics steps simulated so far.</summary>
    public int StepCount => _stepCount;

    /// <summary>Colliders currently in the simulation.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Stops (or restarts) contacts and triggers between two layers; characters follow it too.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= 32 || (uint)layerB >= 32) throw new ArgumentOutOfRangeException(nameof(layerA), "layers are 0–31");
        if (ignore)
        {
            _layerCollides[layerA] &= ~(1 << layerB);
            _layerCollides[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerCollides[layerA] |= 1 << layerB;
            _layerCollides[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    internal bool LayersCollide(int a, int b) => (_layerCollides[a] & (1 << b)) != 0;

    /// <summary>The layers a collider on <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? _layerCollides[layer] : 0;

    internal JWorld Simulation => _sim;

    internal IReadOnlyList<Collider> Movers => _movers;

    internal CharacterMotor Motor => _motor;

    // ---- the step ----

    public override void FixedStep(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        Flush();
        SyncTransforms();
        PrepareBodies(dt);
        _sim.Step(dt, false);
        _stepCount++;
        FinishBodies();
        _syncedStep = _stepCount;
        _syncedFrame = World.Time.FrameCount;
        _triggers.Update();
        _triggers.Dispatch();
        _contacts.Dispatch();
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _sim.Dispose();
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.IsLive || _disposed) return;
        c.Physics = this;
        c.Id = _nextColliderId++;
        c.RegistryIndex = _colliders.Count;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsLive) return;
        _triggers.Forget(c);
        Detach(c);
        RemoveAt(_colliders, c.RegistryIndex, static (x, i) => x.RegistryIndex = i);
        c.RegistryIndex = -1;
        c.Physics = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Body is not null || _disposed) return;
        rb.Physics = this;
        var t = rb.Transform;
        var body = _sim.CreateRigidBody();
        body.Tag = rb;
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        body.Position = t.Position.ToJ();
        body.Orientation = Quaternion.Normalize(t.Rotation).ToJ();
        rb.Body = body;
        rb.SyncedVersion = t.Version;
        ApplySettings(rb);
        if (!rb.IsKinematic)
        {
            if (JitterMath.IsFinite(rb.StoredVelocity)) body.Velocity = rb.StoredVelocity.ToJ();
            if (JitterMath.IsFinite(rb.StoredAngularVelocity)) body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        _contacts.Watch(body);
        rb.RegistryIndex = _bodies.Count;
        _bodies.Add(rb);
        MarkSubtreeDirty(rb.GameObject);
        HoldWhileSpreading(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        rb.StoredVelocity = body.Velocity.ToN();
        rb.StoredAngularVelocity = body.AngularVelocity.ToN();
        // Its colliders fall back to a parent body or to static scenery.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.AttachedBody != rb) continue;
            Detach(c);
            MarkDirty(c);
        }
        if (!_disposed) _sim.Remove(body);
        rb.Body = null;
        rb.AppliedMass = -1f;
        RemoveAt(_bodies, rb.RegistryIndex, static (x, i) => x.RegistryIndex = i);
        rb.RegistryIndex = -1;
        rb.Physics = null;
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    private void MarkSubtreeDirty(GameObject root)
    {
        _scratchColliders.Clear();
        root.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
            if (c.IsLive) MarkDirty(c);
        _scratchColliders.Clear();
    }

    /// <summary>Builds and attaches every collider added or changed since the last step or query.</summary>
    internal void Flush()
    {
        if (_spreading)
        {
            FlushSpread();
            FlushMasses();
            return;
        }
        // Index loop: attaching never adds to the list, but a rebuild may re-mark a collider.
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.Dirty = false;
            if (c.IsLive) Rebuild(c);
        }
        _dirty.Clear();
        FlushMasses();
    }

    private void FlushMasses()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.MassDirty) UpdateMass(rb);
        }
    }

    private void Rebuild(Collider c)
    {
        Detach(c);
        var t = c.Transform;
        var scale = WorldScale(t);
        Vector3 relPos;
        Quaternion relRot;
        JRigidBody host;
        var rb = c.NeedsOwnKinematicBody ? null : FindBody(c);
        if (rb is not null)
        {
            host = rb.Body!;
            RelativePose(rb.Transform, t, out relPos, out relRot);
            c.AttachedBody = rb;
            c.OwnsHost = false;
            rb.MassDirty = true;
        }
        else
        {
            host = _sim.CreateRigidBody();
            host.Tag = c;
            host.AffectedByGravity = false;
            host.Position = t.Position.ToJ();
            host.Orientation = c.KeepsUpright ? JQuaternion.Identity : Quaternion.Normalize(t.Rotation).ToJ();
            host.MotionType = c.NeedsOwnKinematicBody ? MotionType.Kinematic : MotionType.Static;
            if (c.NeedsOwnKinematicBody) _contacts.Watch(host);
            relPos = Vector3.Zero;
            relRot = Quaternion.Identity;
            c.OwnsHost = true;
        }
        c.Host = host;
        c.RelativePosition = relPos;
        c.RelativeRotation = relRot;
        c.BuiltScale = scale;
        c.BuiltTrigger = c.IsTrigger;
        c.SyncedVersion = t.Version;
        c.Shapes.Clear();
        c.BuildShapes(c.Shapes, scale, relPos, relRot);
        foreach (var s in c.Shapes) host.AddShape(s, MassInertiaUpdateMode.Preserve);
        if (c.IsMover && c.MoverIndex < 0)
        {
            c.MoverIndex = _movers.Count;
            _movers.Add(c);
        }
    }

    private void Detach(Collider c)
    {
        if (c.MoverIndex >= 0)
        {
            RemoveAt(_movers, c.MoverIndex, static (x, i) => x.MoverIndex = i);
            c.MoverIndex = -1;
        }
        if (c.Host is not { } host) return;
        if (_disposed) { }
        else if (c.OwnsHost && _retireScenery && host.MotionType == MotionType.Static) Retire(host, c.Shapes);
        else if (c.OwnsHost) _sim.Remove(host);
        else
        {
            foreach (var s in c.Shapes) host.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            if (c.AttachedBody is { } rb) rb.MassDirty = true;
        }
        c.Shapes.Clear();
        c.Host = null;
        c.AttachedBody = null;
        c.OwnsHost = false;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or a parent.</summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { Body: not null } rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>
    /// The scale along each of the transform's own axes, from its world matrix, so a child turned
    /// under a stretched parent gets the stretch of the axis it lies along. A mirroring scale
    /// shows as a negative X.
    /// </summary>
    internal static Vector3 WorldScale(Transform t)
    {
        var m = t.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        var z = new Vector3(m.M31, m.M32, m.M33).Length();
        return new Vector3(m.GetDeterminant() < 0f ? -x : x, y, z);
    }

    private static void RelativePose(Transform body, Transform child, out Vector3 position, out Quaternion rotation)
    {
        var inv = Quaternion.Inverse(Quaternion.Normalize(body.Rotation));
        position = Vector3.Transform(child.Position - body.Position, inv);
        rotation = ReferenceEquals(body, child) ? Quaternion.Identity : Quaternion.Normalize(inv * child.Rotation);
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
