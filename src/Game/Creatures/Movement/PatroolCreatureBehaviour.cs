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
            if (nav.SamplePosition(point.Position, float.MaxValue, agent.AreaMask, out var hit)) point.Position = hit.Position;
        }
    }

    public void Deinitialize() => agent?.Stop();

    public Transform? GetNextPoint(Transform? currentPoint)
    {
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

    public bool SelectPoint()
    {
        if (agent is null) return false;
        var offset = Random.InsideUnitCircle * randomPatroolRadius;
        var point = initialPosition + new Vector3(offset.X, 0f, offset.Y);
        if (!World.GetSystem<NavigationSystem>().SamplePosition(point, 15f, agent.AreaMask, out _)) return false;
        return agent.CalculatePath(point, path) && path.Status == NavPathStatus.Complete;
    }

    public IEnumerator UpdateCoroutine()
    {
        Transform? current = null;
        while (true)
        {
            yield return null;
            if (agent is null || agent.IsDestroyed) continue;
            Vector3 target;
            if (mode == PatroolMode.Random)
            {
                if (!SelectPoint())
                {
                    yield return null;
                    continue;
                }
                agent.SetPath(path);
                agent.Resume();
                target = path.CornerCount > 0 ? path[path.CornerCount - 1] : Transform.Position;
            }
            else
            {
                current = GetNextPoint(current);
                if (current is null)
                {
                    if (patroolPoints.Count == 0 && !_warnedNoPoints)
                    {
                        _warnedNoPoints = true;
                        Log.Warning($"Patrol of '{Name}' has no points to walk; the creature waits where it is");
                    }
                    yield return null;
                    continue;
                }
                agent.SetDestination(current.Position);
                // The previous behaviour may have left the agent stopped; walking needs it going.
                agent.Resume();
                target = current.Position;
            }
            var arrival = MathF.Max(0.2f, MathF.Max(1.2f * agent.StoppingDistance, 1.2f * agent.Radius));
            while (agent.IsActiveAndEnabled && !Arrived(target, arrival)) yield return null;
            if (Random.Value < stoppingChance)
            {
                var low = MathF.Min(minStoppingTime, maxStoppingTime);
                var high = MathF.Max(minStoppingTime, maxStoppingTime);
                _pause.Seconds = Random.Range(low, high);
                yield return _pause;
            }
        }
    }

    private bool Arrived(Vector3 target, float arrival)
    {
        var remaining = agent!.RemainingDistance;
        if (float.IsNegativeInfinity(remaining) || remaining > arrival) return false;
        return Vector3.Distance(agent.Transform.Position, target) <= arrival;
    }
}
