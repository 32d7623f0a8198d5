using System.Diagnostics;
using System.Numerics;
using Ashwood.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ashwood.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Shapes entered (or removed) every frame whatever the clock says, so the work always ends. Counted
    // in shapes, not pieces: a terrain tile of many triangles costs as much as that many boxes.
    private const int MinimumPerFrame = 32;
    private readonly List<Collider> _waiting = new();
    private bool _spreading;
    private bool _waitingSorted;
    private int _waitingNext;
    private int _spreadFrame = -1;
    private long _spreadSpent;
    private int _spreadBuilt;
    private int _spreadShapes;
    private float[] _spreadKeys = [];
    private Collider[] _spreadItems = [];

    /// <summary>
    /// Main-thread time a frame spends entering the static scenery of a level that switched in from
    /// a background load; the rest waits for the next frames, nearest to the camera first.
    /// </summary>
    public TimeSpan SwitchInBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>Static colliders entered per frame at most while a level switches in (no limit by default).</summary>
    public int SwitchInBatch { get; set; } = int.MaxValue;

    /// <summary>Static colliders still waiting to be entered after a switch-in.</summary>
    public int PendingSceneryCount => _waiting.Count - _waitingNext;

    // A level of thousands of static pieces costs tens of milliseconds to enter the simulation;
    // entering it over a few frames keeps the switch-in frame short. What moves (bodies,
    // controllers, kinematic doors) and what is near the camera goes in at once.
    public override void SceneActivating(Scene scene)
    {
        if (!scene.SpreadSwitchIn) return;
        _spreading = true;
        _waitingSorted = false;
    }


    // Bodies of the arriving level that would fall (crates, a crowbar on the floor) are held asleep
    // until the scenery under them is in: entered nearest the camera first, a floor farther off may
    // still be waiting, and a body dropping through where it will be also costs a lot to follow.
    private readonly List<Rigidbody> _held = new();

    private void HoldWhileSpreading(Rigidbody rb)
    {
        if (!_spreading || rb.IsKinematic) return;
        _held.Add(rb);
        rb.Sleep();
    }

    private void ReleaseHeld()
    {
        foreach (var rb in _held)
            if (rb.Body is not null && !rb.IsKinematic && rb.IsSleeping) rb.WakeUp();
        _held.Clear();
    }

    private static bool IsScenery(Collider c) => c.IsLive && !c.NeedsOwnKinematicBody && FindBody(c) is null;

    private void FlushSpread()
    {
        var frame = World.Time.FrameCount;
        if (frame != _spreadFrame)
        {
            _spreadFrame = frame;
            _spreadSpent = 0;
            _spreadBuilt = 0;
            _spreadShapes = 0;
        }
        var start = Stopwatch.GetTimestamp();
        // What moves goes in at once; scenery queues (still marked dirty, so it is queued once).
        // Index loop: a rebuild may mark more colliders, which join the end of the list.
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            if (IsScenery(c))
            {
                _waiting.Add(c);
                _waitingSorted = false;
                continue;
            }
            c.Dirty = false;
            if (c.IsLive) Rebuild(c);
        }
        _dirty.Clear();
        if (!_waitingSorted) SortNearestFirst();
        var budget = (long)(SwitchInBudget.TotalSeconds * Stopwatch.Frequency);
        // A few pieces go in every frame whatever the clock says, so the spread always ends.
        while (_waitingNext < _waiting.Count && _spreadBuilt < SwitchInBatch
            && (_spreadShapes < MinimumPerFrame || _spreadSpent + Stopwatch.GetTimestamp() - start <= budget))
        {
            var c = _waiting[_waitingNext++];
            if (!c.Dirty) continue;
            c.Dirty = false;
            if (!c.IsLive) continue;
            Rebuild(c);
            _spreadBuilt++;
            _spreadShapes += Math.Max(1, c.Shapes.Count);
        }
        _spreadSpent += Stopwatch.GetTimestamp() - start;
        if (_waitingNext < _waiting.Count) return;
        _waiting.Clear();
        _waitingNext = 0;
        _spreading = false;
        ReleaseHeld();
    }

    private void SortNearestFirst()
    {
        _waitingSorted = true;
        var n = _waiting.Count - _waitingNext;
        if (n < 2) return;
        var focus = Focus();
        if (_spreadKeys.Length < n)
        {
            _spreadKeys = new float[n];
            _spreadItems = new Collider[n];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _waiting[_waitingNext + i];
            _spreadItems[i] = c;
            _spreadKeys[i] = DistanceSquared(c, focus);
        }
        Array.Sort(_spreadKeys, _spreadItems, 0, n);
        for (var i = 0; i < n; i++) _waiting[_waitingNext + i] = _spreadItems[i];
        Array.Clear(_spreadItems, 0, n);
    }

    // How far a waiting piece lies from the player: to the nearest point of its box where its
    // geometry says (a terrain tile under the player is 0 away, whatever its object's origin).
    private static float DistanceSquared(Collider c, Vector3 focus)
    {
        var m = c.Transform.LocalToWorld;
        if (!c.LocalExtent(out var min, out var max)) return Vector3.DistanceSquared(m.Translation, focus);
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (var k = 0; k < 8; k++)
        {
            var corner = Vector3.Transform(new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z), m);
            lo = Vector3.Min(lo, corner);
            hi = Vector3.Max(hi, corner);
        }
        return Vector3.DistanceSquared(Vector3.Clamp(focus, lo, hi), focus);
    }

    // Where the player is: the camera drawn as the main one, else the first character controller.
    private Vector3 Focus()
    {
        if (World.FindSystem<Rendering.RenderSystem>()?.MainCamera is { } cam) return cam.Transform.LocalToWorld.Translation;
        return _movers.Count > 0 ? _movers[0].Transform.LocalToWorld.Translation : Vector3.Zero;
    }

    // ---- leaving a scene ----

    // While a scene is taken down its static scenery is not pulled out of the simulation piece by
    // piece (a terrain's thousands of triangles cost tens of milliseconds): the bodies are marked
    // so that nothing hits or touches them any more, and removed a few at a time in later frames.
    private readonly Queue<JRigidBody> _retired = new();
    private bool _retireScenery;

    /// <summary>Scenery bodies of scenes already gone that still wait to leave the simulation.</summary>
    public int RetiredBodyCount => _retired.Count;

    /// <summary>Main-thread time a frame spends removing the bodies of a scene already gone.</summary>
    public TimeSpan RetireBudget { get; set; } = TimeSpan.FromMilliseconds(2);

    protected override void Attached() => World.Scenes.SceneUnloading += _ => _retireScenery = true;

    public override void FrameStart() => RemoveRetired();

    public override void SceneUnloaded(Scene scene) => _retireScenery = false;

    private void Retire(JRigidBody host, List<Jitter2.Collision.Shapes.RigidBodyShape> shapes)
    {
        foreach (var s in shapes)
            if (s is IColliderShape cs) cs.Retired = true;
        host.Tag = null;
        _retired.Enqueue(host);
    }

    private void RemoveRetired()
    {
        if (_retired.Count == 0 || _disposed) return;
        var budget = (long)(RetireBudget.TotalSeconds * Stopwatch.Frequency);
        var start = Stopwatch.GetTimestamp();
        var removed = 0;
        while (_retired.Count > 0 && (removed < MinimumPerFrame || Stopwatch.GetTimestamp() - start <= budget))
        {
            var body = _retired.Dequeue();
            removed += Math.Max(1, body.Shapes.Count);
            _sim.Remove(body);
        }
    }
}
