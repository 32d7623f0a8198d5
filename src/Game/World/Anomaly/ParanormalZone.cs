/*
 * Drives a one-time effect from a trigger entry, with one coroutine taking the bodies through
 * lift, hover and launch. Start can add bodies found in a volume to the scene-set list; the list
 * is reduced to distinct live bodies only when the lift begins. From then on three lists matched
 * by index hold each body, its hover point and its former drags. Restore ends the effect, whether
 * the coroutine reaches its end or the zone is deactivated or destroyed first.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// An anomaly room: the first time the player walks in, the loose objects around it rise off the
/// floor, hover and spin for a moment, and are then hurled at the player. Works on rigid bodies
/// only (gravity off, drag up, velocity changes) and gives every body its gravity and drag back
/// at the end. Sounds, lights and shaking hang on the four notifications.
/// </summary>
public sealed class ParanormalZone : Component
{
    public bool getBodiesAutomaticaly = true;

    /// <summary>Every layer but 31.</summary>
    [LayerMaskField] public int autodetectionMask = ~(1 << 31);

    public Collider? autoSearchCollider;

    /// <summary>
    /// Found bodies are appended to those set in the scene, so null and repeated entries are
    /// allowed here and dropped in GatherDistinctBodies.
    /// </summary>
    public List<Rigidbody?> bodies = new();

    public string activatorTag = "Player";

    public float delay = 0.5f;

    public float floatingMinHeight = 1f;

    public float floatingMaxHeight = 2f;

    public float effectDrag = 2f;

    public float effectAngularDrag = 2f;

    /// <summary>
    /// Multiplies the distance to the hover point into a velocity change applied once a frame: a
    /// body 0.5 below its point gains 1.5 upward at the default 3.
    /// </summary>
    public float floatingSpeed = 3f;

    public float effectDuration = 2f;

    public float minRandomRotaion;

    public float maxRandomRotation = 10f;

    /// <summary>
    /// A factor on the distance to the player, not a speed: at 5, a body 3 units away is given a
    /// velocity change of 15.
    /// </summary>
    public float minMoveToPlayerSpeed = 5f;

    public float maxMoveToPlayerSpeed = 10f;

    public float moveToPlayerDuration = 1f;

    public float verticalTargetShift = 1.4f;

    public SceneEvent onPlayerEnter = new();

    public SceneEvent onStartEffect = new();

    public SceneEvent onStartMoveToPlayer = new();

    public SceneEvent onFinishMoveToPlayer = new();

    [NotSceneField] public bool wasTriggered;

    // One entry per distinct body of the run: where it hovers and the drags it had before.
    private readonly List<Rigidbody> _run = new();
    private readonly List<Vector3> _targets = new();
    private readonly List<(float Drag, float AngularDrag)> _drags = new();
    /// <summary>
    /// True only between the lift and the restore, which makes Restore harmless to call twice or
    /// before anything was lifted.
    /// </summary>
    private bool _lifted;

    protected override void Start()
    {
        if (getBodiesAutomaticaly) CollectBodies();
    }

    private void CollectBodies()
    {
        var volume = autoSearchCollider ?? GetComponent<Collider>();
        if (volume is null) return;
        var physics = World.GetSystem<PhysicsWorld>();
        var found = new List<Collider>();
        var scale = Transform.LocalScale;
        switch (volume)
        {
            case SphereCollider sphere:
                {
                    var centre = Transform.TransformPoint(sphere.Center);
                    // A sphere stays round under uneven scale, so the largest axis decides: radius
                    // 0.5 at scale (1, 2, 3) searches 1.5.
                    var radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    physics.OverlapSphere(centre, radius, found, autodetectionMask);
                    break;
                }
            case BoxCollider box:
                {
                    var centre = Transform.TransformPoint(box.Center);
                    // The overlap query takes half extents: a size of 4 at scale 2 gives 4 to each
                    // side of the centre.
                    var half = box.Size * scale * 0.5f;
                    physics.OverlapBox(centre, half, Transform.Rotation, found, autodetectionMask);
                    break;
                }
            default:
                Log.Error("For auto body adding you should use only box or sphere colliders");
                return;
        }
        foreach (var c in found)
        {
            // Only a body on the collider's own object: a part of a bigger body stays put.
            var body = c.GameObject.GetComponent<Rigidbody>();
            if (body is not null) bodies.Add(body);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (wasTriggered || !other.CompareTag(activatorTag)) return;
        // Set before the coroutine starts, so another entry during the delay cannot begin a second
        // run over the same lists.
        wasTriggered = true;
        StartCoroutine(Effect(other.Transform));
    }

    private IEnumerator Effect(Transform activator)
    {
        onPlayerEnter.Invoke();
        yield return new WaitForSeconds(delay);

        onStartEffect.Invoke();
        GatherDistinctBodies();
        for (var i = 0; i < _run.Count; i++)
        {
            var body = _run[i];
            body.UseGravity = false;
            _targets.Add(body.Position + Vector3.UnitY * Random.Range(floatingMinHeight, floatingMaxHeight));
            _drags.Add((body.Drag, body.AngularDrag));
            body.Drag = effectDrag;
            body.AngularDrag = effectAngularDrag;
        }
        // No yield separates the changes above from this flag, so an interruption cannot find
        // bodies altered but not marked for restoring.
        _lifted = true;

        for (var i = 0; i < _run.Count; i++)
        {
            var euler = new Vector3(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f));
            var axis = Vector3.Transform(Vector3.UnitX, MathUtil.FromEuler(euler));
            var torque = axis * Random.Range(minRandomRotaion, maxRandomRotation);
            if (Alive(_run[i])) _run[i].AddTorque(torque, ForceMode.Force);
        }
        var end = Time.Time + effectDuration;

        while (Time.Time < end)
        {
            // The pull is renewed each frame and shrinks as the body nears its point, while the
            // raised drag damps the motion.
            for (var i = 0; i < _run.Count; i++)
            {
                var body = _run[i];
                if (Alive(body)) body.AddForce((_targets[i] - body.Position) * floatingSpeed, ForceMode.VelocityChange);
            }
            yield return null;
        }

        onStartMoveToPlayer.Invoke();
        // The aim is taken once, so the objects fly at where the player stood at launch and can be
        // dodged.
        var aim = activator.Position + Vector3.UnitY * verticalTargetShift;
        for (var i = 0; i < _run.Count; i++)
        {
            var body = _run[i];
            var gain = Random.Range(minMoveToPlayerSpeed, maxMoveToPlayerSpeed);
            if (Alive(body)) body.AddForce((aim - body.Position) * gain, ForceMode.VelocityChange);
        }
        yield return new WaitForSeconds(moveToPlayerDuration);

        Restore();
        onFinishMoveToPlayer.Invoke();
    }

    /// <summary>
    /// A repeated body would have its drags saved twice, the second time as the effect's own
    /// values, and Restore would then leave it with those.
    /// </summary>
    private void GatherDistinctBodies()
    {
        _run.Clear();
        _targets.Clear();
        _drags.Clear();
        foreach (var body in bodies)
            if (Alive(body) && !_run.Contains(body!)) _run.Add(body!);
    }

    private void Restore()
    {
        if (!_lifted) return;
        _lifted = false;
        for (var i = 0; i < _run.Count; i++)
        {
            var body = _run[i];
            // Skips a destroyed body without removing it, so the index still matches its entry in
            // the drags list.
            if (!Alive(body)) continue;
            body.Drag = _drags[i].Drag;
            body.AngularDrag = _drags[i].AngularDrag;
            body.UseGravity = true;
        }
    }

    // A zone switched off or unloaded mid-effect must not leave objects floating for ever.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) Restore();
    }

    protected override void OnDestroy() => Restore();

    private static bool Alive(Rigidbody? body) => body is not null && !body.IsDestroyed && !body.GameObject.IsDestroyed;
}
