using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Finds which colliders overlap trigger volumes after each step and turns the difference with
/// the previous step into enter / stay / exit callbacks.
/// </summary>
/// <remarks>
/// Only colliders that move on their own (a rigid body, kinematic or not, or a character) look
/// for triggers, with one broadphase box query per shape and an exact convex test per candidate;
/// static scenery never meets a static trigger, as in the usual engines. Pairs are kept in two
/// sorted lists that swap every step, so a steady step allocates nothing. A collider that leaves
/// the simulation (disabled, deactivated, destroyed) is dropped from the pairs without an exit,
/// which also makes re-enabling it inside a volume send a fresh enter.
/// </remarks>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<(TriggerPhase Phase, TriggerPair Pair)> _events = new(256);
    private List<TriggerPair> _previous = new(256);
    private List<TriggerPair> _current = new(256);

    /// <summary>Pairs overlapping after the last step.</summary>
    public int PairCount => _previous.Count;

    public void Update()
    {
        _current.Clear();
        var movers = physics.Movers;
        var tree = physics.Simulation.DynamicTree;
        for (var i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (m.Host is not { } mh) continue;
            var shapes = m.Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                var sink = new CollectionSink<IDynamicTreeProxy>(_candidates);
                tree.Query(ref sink, in box);
                for (var k = 0; k < _candidates.Count; k++)
                {
                    if (_candidates[k] is not IColliderShape { Owner: var o, Retired: false } || ReferenceEquals(o, m)) continue;
                    if (!m.IsTrigger && !o.IsTrigger) continue;
                    if (o.Host is not { } oh || ReferenceEquals(oh, mh)) continue;
                    // Two movers would both find the pair; the one with the lower id reports it.
                    if (o.MoverIndex >= 0 && o.Id < m.Id) continue;
                    if (!physics.LayersCollide(m.Layer, o.Layer)) continue;
                    var other = (RigidBodyShape)_candidates[k];
                    if (!NarrowPhase.Overlap(shape, other, mh.Orientation, oh.Orientation, mh.Position, oh.Position)) continue;
                    _current.Add(new TriggerPair(m, o));
                }
            }
        }
        _candidates.Clear();

        var cur = CollectionsMarshal.AsSpan(_current);
        cur.Sort();
        // A mesh or a compound can overlap through several shapes: keep each pair once.
        var n = 0;
        for (var i = 0; i < cur.Length; i++)
            if (n == 0 || cur[i].Key != cur[n - 1].Key) cur[n++] = cur[i];
        _current.RemoveRange(n, _current.Count - n);

        var prev = _previous;
        int p = 0, c = 0;
        while (p < prev.Count || c < _current.Count)
        {
            if (c >= _current.Count || (p < prev.Count && prev[p].Key < _current[c].Key))
                _events.Add((TriggerPhase.Exit, prev[p++]));
            else if (p >= prev.Count || _current[c].Key < prev[p].Key)
                _events.Add((TriggerPhase.Enter, _current[c++]));
            else
            {
                p++;
                c++;
            }
        }
        for (var i = 0; i < _current.Count; i++) _events.Add((TriggerPhase.Stay, _current[i]));

        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>Calls the callbacks found by the last <see cref="Update"/>, skipping colliders that left meanwhile.</summary>
    public void Dispatch()
    {
        var log = physics.World.Log;
        // Index loop: callbacks run game code, but only Update adds events.
        for (var i = 0; i < _events.Count; i++)
        {
            var (phase, pair) = _events[i];
            if (!pair.A.IsLive || !pair.B.IsLive) continue;
            PhysicsMessages.Trigger(phase, pair.A, pair.B, log);
            if (!pair.A.IsLive || !pair.B.IsLive) continue;
            PhysicsMessages.Trigger(phase, pair.B, pair.A, log);
        }
        _events.Clear();
    }

    /// <summary>Drops every pair of a collider that leaves the simulation, silently.</summary>
    public void Forget(Collider collider)
    {
        var n = 0;
        for (var i = 0; i < _previous.Count; i++)
            if (!_previous[i].Involves(collider)) _previous[n++] = _previous[i];
        _previous.RemoveRange(n, _previous.Count - n);
    }
}
