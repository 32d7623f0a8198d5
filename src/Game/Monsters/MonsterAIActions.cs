using System.Collections;
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Monsters;

// The monster's actions, each a timed sequence. Kept apart from the transitions so each file reads on its own.
public sealed partial class MonsterAI
{
    private IEnumerator Patrool(float time, Action? onEnd, bool simplePatrool, bool forceRandom)
    {
        if (agent is not null) agent.Speed = initialSpeed + (simplePatrool ? 0f : presuitAdditionalSpeed);
        var end = Time.Time + time;
        while ((time > 0f && Time.Time < end) || time < 0f)
        {
            if (visualSensor is not null && visualSensor.VisibleCount > 0 && !runningAway && visualSensor.GetVisible(0) is { } seen)
            {
                Attack(seen);
                onEnd?.Invoke();
                yield break;
            }
            if (LevelWaypointCount() == 0 && localWaypoints.Count == 0)
            {
                yield return null;
                continue;
            }
            var next = GetNextWaypoint(forceRandom);
            if (next is null)
            {
                yield return null;
                continue;
            }
            if (simplePatrool)
            {
                _patrolPause.Seconds = Random.Range(minPatroolDelay, maxPatroolDelay);
                yield return _patrolPause;
            }
            var r = Random.Range(-100, 100);
            yield return StartCoroutine(MoveToPoint(next.Transform.Position, attackDistance, new Weave(r, 0.1f, patroolingVariation), null, time));
            yield return null;
        }
        onEnd?.Invoke();
    }

    private IEnumerator MoveToPoint(Vector3 point, float stopingDistance, Weave? variation, Action? onReached, float maxTime)
    {
        var end = Time.Time + maxTime;
        if (agent is null || !HasCompletePath(point))
        {
            onReached?.Invoke();
            yield break;
        }
        agent.Resume();
        agent.SetDestination(point);
        // The agent brakes at its own stopping distance (2.5 m once it has seen the player): a walk
        // asked to come closer than that would wait for ever short of its point, so it ends there.
        var arrive = MathF.Max(stopingDistance, agent.StoppingDistance + ArrivalSlack);
        while (Vector3.Distance(Transform.Position, point) > arrive && agent.PathStatus == NavPathStatus.Complete
               && (maxTime <= 0f || Time.Time < end))
        {
            Variate(variation);
            yield return null;
        }
        onReached?.Invoke();
    }

    private const float ArrivalSlack = 0.1f;

    private IEnumerator MoveToTarget(SensorDataProvider provider, float stopingDistance, Weave? variation, Action? onReached)
    {
        if (!Alive(provider) || agent is null) yield break;
        agent.Resume();
        agent.SetDestination(provider.Transform.Position);
        if (agent.PathStatus is NavPathStatus.Invalid or NavPathStatus.Partial) yield break;
        while (agent.HasPath && Vector3.Distance(agent.Transform.Position, provider.Transform.Position) > stopingDistance)
        {
            // The player may be gone (a level switch, a scripted scene) while the chase runs.
            if (!Alive(provider)) yield break;
            agent.SetDestination(provider.Transform.Position);
            Variate(variation);
            yield return null;
        }
        if (Alive(provider)) onReached?.Invoke();
    }

    // Sideways weave so a chase or a patrol never runs a ruler-straight line; never off the mesh.
    private void Variate(Weave? variation)
    {
        if (variation is not { } weave || agent is null) return;
        var side = Vector3.Cross(Transform.Up, agent.Velocity);
        if (side.LengthSquared() < 1e-8f) return;
        var offset = Vector3.Normalize(side) * WeaveNow(weave) * Time.DeltaTime;
        var nav = World.FindSystem<NavigationSystem>();
        if (nav is null || !float.IsFinite(offset.X + offset.Y + offset.Z)) return;
        if (!nav.Raycast(Transform.Position + offset, agent.NextPosition, agent.AreaMask, out _)) agent.Move(offset);
    }

    private IEnumerator DoApplyDamage(SensorDataProvider provider, Action onApplied)
    {
        if (!canAttack)
        {
            onApplied();
            yield break;
        }
        canAttack = false;
        Invoke(nameof(AllowToAttack), minimumAttackDelay);
        agent?.Stop();
        onHit.Invoke();
        _strikeWait.Seconds = damageDelay;
        yield return _strikeWait;
        if (!Alive(provider) || Vector3.Distance(Transform.Position, provider.Transform.Position) > attackDistance)
        {
            onApplied();
            agent?.Resume();
            yield break;
        }
        var handler = provider.GetComponentInChildren<DamageHandler>();
        handler?.Damage(new DamageInfo(damage, Transform, DamageType.Unknown));
        _strikeWait.Seconds = resumeMovingAfterAttackTime;
        yield return _strikeWait;
        agent?.Resume();
        onApplied();
    }

    private IEnumerator WaitAndAttack(SensorDataProvider provider)
    {
        _actionWait.Seconds = minimumAttackDelay;
        yield return _actionWait;
        if (Alive(provider)) Attack(provider);
        else StartCalmPatrol();
    }

    private IEnumerator RunAway(Vector3 from)
    {
        runningAway = true;
        Waypoint? farthest = null;
        var best = -1f;
        for (var i = 0; i < Waypoint.WaypointsCount(World); i++)
        {
            var w = Waypoint.GetWaypoint(World, i);
            if (Waypoint.Gone(w)) continue;
            var d = Vector3.Distance(Transform.Position, w!.Transform.Position);
            if (farthest is null || d > best)
            {
                farthest = w;
                best = d;
            }
            yield return null;
        }
        if (farthest is null)
        {
            // Nowhere to run in a level without waypoints: cower where it stands and patrol on from there.
            runningAway = false;
            StartCalmPatrol();
            yield break;
        }
        StartAction(MoveToPoint(farthest.Transform.Position, attackDistance, null, () =>
        {
            runningAway = false;
            StartCalmPatrol();
        }, 0f), nameof(RunAway));
    }

    private IEnumerator OnInvisible(SensorDataProvider provider)
    {
        var end = Time.Time + presuitEndDelay;
        while (Time.Time < end)
        {
            if (!Alive(provider)) break;
            agent?.SetDestination(provider.Transform.Position);
            yield return null;
        }
        if (Alive(provider) && HasCompletePath(provider.Transform.Position))
            StartAction(MoveToPoint(provider.Transform.Position, attackDistance, null,
                () => StartAction(MoveAround(StartCalmPatrol), nameof(MoveAround)), 0f), "SearchWalk");
        else StartCalmPatrol();
    }

    private IEnumerator MoveAround(Action onEnd)
    {
        var n = Random.Range(moveAfterInvisibleMinCount, moveAfterInvisibleMaxCount);
        for (var i = 0; i < n; i++)
            yield return StartCoroutine(Patrool(Random.Range(moveAfterInvisibleMinTime, moveAfterInvisibleMaxTime), null, true, true));
        onEnd();
    }

    /// <summary>The next patrol waypoint by the movement type; none when the level has none.</summary>
    public Waypoint? GetNextWaypoint(bool forceRandom)
    {
        if (forceRandom) return GetRandomWaypoint();
        localWaypoints.RemoveAll(GoneWaypoint);
        var local = localWaypoints.Count > 0;
        var count = local ? localWaypoints.Count : Waypoint.WaypointsCount(World);
        switch (movementType)
        {
            case WaypointMovementType.Random:
                return GetRandomWaypoint();
            case WaypointMovementType.Circular:
                currentWaypoint = currentWaypoint + 1 < count ? currentWaypoint + 1 : 0;
                break;
            case WaypointMovementType.PingPong:
                // A single waypoint has nothing to swing between: stay on it.
                if (count < 2)
                {
                    currentWaypoint = 0;
                    break;
                }
                currentWaypoint += indexDirection;
                if (currentWaypoint < 0)
                {
                    currentWaypoint = 1;
                    indexDirection = 1;
                }
                else if (currentWaypoint >= count)
                {
                    currentWaypoint = count - 2;
                    indexDirection = -1;
                }
                break;
        }
        if (local) return currentWaypoint >= 0 && currentWaypoint < localWaypoints.Count ? localWaypoints[currentWaypoint] : null;
        return Waypoint.GetWaypoint(World, currentWaypoint);
    }

    private Waypoint? GetRandomWaypoint()
    {
        localWaypoints.RemoveAll(GoneWaypoint);
        if (localWaypoints.Count == 0)
        {
            var count = Waypoint.WaypointsCount(World);
            return count == 0 ? null : Waypoint.GetWaypoint(World, Random.Range(0, count));
        }
        return localWaypoints[Random.Range(0, localWaypoints.Count)];
    }
}
