/*
 * Drives a creature's navigation agent from one patrol point to the next. PrepareBehaviour must
 * run first: it stores the home position, finds the agent and snaps the patrol points to the
 * navigation mesh. UpdateCoroutine then lends out a pooled Walk, a small state machine that keeps
 * its own progress but reads the settings, the agent and the shared path and pause from its owner.
 * On each pick it asks SelectPoint for a random route or GetNextPoint for a listed point, and
 * Arrived decides when that leg is over.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Walks between patrol points (forwards, backwards, or to random spots around where the creature
/// started), stopping now and then. The usual default behaviour of a creature.
/// </summary>
public sealed class PatroolCreatureBehaviour : CreatureBehaviour, IPreparableBehaviour, ICoroutineUpdatableBehaviour, IDeinitializableBehaviour
{
    /// <summary>Probability of a stop on arrival at a point.</summary>
    public float stoppingChance = 0.3f;
    public float minStoppingTime = 1f;
    public float maxStoppingTime = 3f;
    public float randomPatroolRadius = 10f;
    public PatroolMode mode = PatroolMode.Forward;
    public List<Transform?> patroolPoints = new();

    private Vector3 initialPosition;
    private NavMeshAgent? agent;
    private CreatureBrain? brain;
    private NavPath path = new();
    private bool _warnedNoPoints;
    /// <summary>
    /// One wait object serves every stop: WalkOn sets its length just before yielding it, so no new
    /// one is made per pause.
    /// </summary>
    private readonly WaitForSeconds _pause = new(0f);

    public CreatureBrain? Owner => brain;

    public NavPath Path => path;

    public Vector3 InitialPosition => initialPosition;

    public void PrepareBehaviour()
    {
        initialPosition = Transform.Position;
        path = new NavPath();
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warning($"Patrol of '{Name}' has no navigation agent beside it; the creature stands still");
            return;
        }
        var nav = World.GetSystem<NavigationSystem>();
        for (var i = 0; i < patroolPoints.Count; i++)
        {
            var point = patroolPoints[i];
            if (point is null || point.IsDestroyed) continue;
            // Moves the point's own transform, so whatever else uses that transform sees the
            // snapped position too. A point with no mesh found stays where it was.
            if (nav.SamplePosition(point.Position, float.MaxValue, agent.AreaMask, out var hit)) point.Position = hit.Position;
        }
    }

    public void Deinitialize() => agent?.Stop();

    public Transform? GetNextPoint(Transform? currentPoint)
    {
        // Dead points go first, so the index arithmetic below meets only live ones. If
        // currentPoint itself was removed, IndexOf gives -1 and the result is null; Walk then
        // holds no current point and its next pick starts at the first.
        patroolPoints.RemoveAll(static p => p is null || p.IsDestroyed || p.GameObject.IsDestroyed);
        var count = patroolPoints.Count;
        if (count == 0) return null;
        switch (mode)
        {
            case PatroolMode.Random:
                return patroolPoints[Random.Range(0, count)];
            case PatroolMode.Backward:
            {
                if (currentPoint is null) return patroolPoints[0];
                var index = patroolPoints.IndexOf(currentPoint);
                if (index < 0) return null;
                // Wraps at both ends of the list: with 3 points, index 0 leads back to 2 here, and
                // in the forward case index 2 gives (2 + 1) % 3 = 0.
                return patroolPoints[index == 0 ? count - 1 : index - 1];
            }
            default:
            {
                if (currentPoint is null) return patroolPoints[0];
                var index = patroolPoints.IndexOf(currentPoint);
                if (index < 0) return null;
                return patroolPoints[(index + 1) % count];
            }
        }
    }

    /// <summary>
    /// Tries one random spot within randomPatroolRadius of the home position and leaves the route
    /// in path, which PickPoint hands to the agent. False means no agent, no mesh within 15 units
    /// of the spot, or no complete route; the caller tries again on a later frame rather than
    /// looping here.
    /// </summary>
    public bool SelectPoint()
    {
        if (agent is null) return false;
        var offset = Random.InsideUnitCircle * randomPatroolRadius;
        var point = initialPosition + new Vector3(offset.X, 0f, offset.Y);
        if (!World.GetSystem<NavigationSystem>().SamplePosition(point, 15f, agent.AreaMask, out _)) return false;
        return agent.CalculatePath(point, path) && path.Status == NavPathStatus.Complete;
    }

    // A creature goes back to its patrol after every fight: the walk is a reused sequence, not a new one each time.
    private readonly RoutinePool<Walk> _walks = new();

    public IEnumerator UpdateCoroutine()
    {
        var walk = _walks.Rent();
        walk.Begin(this);
        return walk;
    }

    /// <summary>
    /// The patrol loop: wait a frame, pick the next point, walk until arrived, sometimes pause,
    /// and again; a frame with nowhere to go waits one more before trying again.
    /// </summary>
    private sealed class Walk : ReusableRoutine
    {
        private const int Head = 0, Pick = 1, Walking = 2;

        private PatroolCreatureBehaviour _b = null!;
        private int _state;
        private Transform? _current;
        private Vector3 _target;
        private float _arrival;

        public void Begin(PatroolCreatureBehaviour b) => (_b, _state, _current) = (b, Head, null);

        protected override void Clear() => (_b, _current) = (null!, null);

        protected override bool Step()
        {
            switch (_state)
            {
                case Pick:
                    return PickPoint();
                case Walking:
                    return WalkOn();
                default:
                    // The loop's head (also after a pause or an idle frame): one frame first.
                    _state = Pick;
                    Current = null;
                    return true;
            }
        }

        private bool PickPoint()
        {
            var b = _b;
            var agent = b.agent;
            Current = null;
            // The state stays at Pick, so a walk without an agent idles here one frame at a time.
            if (agent is null || agent.IsDestroyed) return true;
            if (b.mode == PatroolMode.Random)
            {
                if (!b.SelectPoint())
                {
                    _state = Head;
                    return true;
                }
                agent.SetPath(b.path);
                agent.Resume();
                _target = b.path.CornerCount > 0 ? b.path[b.path.CornerCount - 1] : b.Transform.Position;
            }
            else
            {
                _current = b.GetNextPoint(_current);
                if (_current is null)
                {
                    if (b.patroolPoints.Count == 0 && !b._warnedNoPoints)
                    {
                        b._warnedNoPoints = true;
                        b.Log.Warning($"Patrol of '{b.Name}' has no points to walk; the creature waits where it is");
                    }
                    _state = Head;
                    return true;
                }
                agent.SetDestination(_current.Position);
                // The previous behaviour may have left the agent stopped; walking needs it going.
                agent.Resume();
                _target = _current.Position;
            }
            // Wider than the agent's own stopping distance, so an agent that halts there still
            // counts as arrived. With stopping distance 0 and radius 0.5 it is max(0.2, 0, 0.6) =
            // 0.6.
            _arrival = MathF.Max(0.2f, MathF.Max(1.2f * agent.StoppingDistance, 1.2f * agent.Radius));
            _state = Walking;
            return WalkOn();
        }

        private bool WalkOn()
        {
            var b = _b;
            // An inactive agent ends the leg just as arrival does, so the walk does not wait on
            // one that cannot move.
            if (b.agent!.IsActiveAndEnabled && !b.Arrived(_target, _arrival))
            {
                Current = null;
                return true;
            }
            if (b.Random.Value < b.stoppingChance)
            {
                // The two limits may be set in either order: 3 and 1 still give a stop of 1 to 3
                // seconds.
                var low = MathF.Min(b.minStoppingTime, b.maxStoppingTime);
                var high = MathF.Max(b.minStoppingTime, b.maxStoppingTime);
                b._pause.Seconds = b.Random.Range(low, high);
                _state = Head;
                Current = b._pause;
                return true;
            }
            _state = Pick;
            Current = null;
            return true;
        }
    }

    private bool Arrived(Vector3 target, float arrival)
    {
        var remaining = agent!.RemainingDistance;
        // Negative infinity would pass the comparison as a very short distance, so it is ruled out
        // by name. The straight-line check below must hold as well, so a short remaining distance
        // reported far from the target is not taken for arrival.
        if (float.IsNegativeInfinity(remaining) || remaining > arrival) return false;
        return Vector3.Distance(agent.Transform.Position, target) <= arrival;
    }
}
