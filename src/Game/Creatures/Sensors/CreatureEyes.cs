using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The creature's sight. What may be seen is whatever target stands inside the eyes' own trigger
/// volume; a clear line from the eye point makes it visible at once, and it is lost only after
/// being out of sight (blocked or out of the volume) for longer than <see cref="lostOfTrackPerioud"/>.
/// </summary>
public sealed class CreatureEyes : Component
{
    public event Action<CreatureTarget>? OnEnemySpotted;

    public event Action<CreatureTarget>? OnEnemyLost;

    private readonly HashSet<CreatureTarget> availableTargets = new(4);
    private readonly HashSet<CreatureTarget> visibleTargets = new(4);
    private readonly Dictionary<CreatureTarget, float> lostOfSightPerioud = new(4);
    private readonly List<CreatureTarget> targetsToRemove = new(4);
    private readonly List<CreatureTarget> _gone = new(4);

    /// <summary>Seconds a target may stay out of sight before it is lost.</summary>
    public float lostOfTrackPerioud = 2f;

    /// <summary>Layers whose colliders block sight; keep the targets' own layers out of it.</summary>
    [LayerMaskField] public int visibilityBlockingMask = LayerMask.Everything;

    /// <summary>The eye point sight lines start from; without it the eyes see nothing.</summary>
    public Transform? raycastPosition;

    public IReadOnlyCollection<CreatureTarget> AvailableTargets => availableTargets;

    public IReadOnlyCollection<CreatureTarget> VisibleTargets => visibleTargets;

    public bool IsVisible(CreatureTarget target) => visibleTargets.Contains(target);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CreatureTarget>() is { } target) availableTargets.Add(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<CreatureTarget>() is { } target) availableTargets.Remove(target);
    }

    protected override void Update()
    {
        if (raycastPosition is null || raycastPosition.IsDestroyed) return;
        DropDestroyed();
        var origin = raycastPosition.Position;
        var dt = Time.DeltaTime;
        if (availableTargets.Count > 0)
        {
            var physics = World.GetSystem<PhysicsWorld>();
            foreach (var target in availableTargets)
            {
                var aim = target.AimPoint;
                var toAim = aim - origin;
                var distance = toAim.Length();
                var blocked = distance > 1e-4f &&
                    physics.Raycast(origin, toAim / distance, distance, visibilityBlockingMask, QueryTriggerInteraction.Ignore, out _);
                if (blocked)
                {
                    lostOfSightPerioud.TryGetValue(target, out var outOfSight);
                    outOfSight += dt;
                    lostOfSightPerioud[target] = outOfSight;
                    if (outOfSight > lostOfTrackPerioud && visibleTargets.Remove(target)) OnEnemyLost?.Invoke(target);
                }
                else
                {
                    lostOfSightPerioud.Remove(target);
                    if (visibleTargets.Add(target)) OnEnemySpotted?.Invoke(target);
                }
            }
        }
        if (visibleTargets.Count == 0) return;
        targetsToRemove.Clear();
        foreach (var target in visibleTargets)
        {
            if (availableTargets.Contains(target)) continue;
            lostOfSightPerioud.TryGetValue(target, out var outOfSight);
            outOfSight += dt;
            lostOfSightPerioud[target] = outOfSight;
            if (outOfSight > lostOfTrackPerioud) targetsToRemove.Add(target);
        }
        for (var i = 0; i < targetsToRemove.Count; i++)
        {
            var target = targetsToRemove[i];
            lostOfSightPerioud.Remove(target);
            if (visibleTargets.Remove(target)) OnEnemyLost?.Invoke(target);
        }
    }

    /// <summary>
    /// A target destroyed inside the volume never sends a leave; it is dropped from the volume
    /// here, so a visible one is lost after the usual out-of-sight time rather than watched forever.
    /// </summary>
    private void DropDestroyed()
    {
        if (availableTargets.Count == 0) return;
        _gone.Clear();
        foreach (var t in availableTargets)
            if (t.IsDestroyed || t.GameObject.IsDestroyed || !t.GameObject.ActiveInHierarchy) _gone.Add(t);
        for (var i = 0; i < _gone.Count; i++) availableTargets.Remove(_gone[i]);
        _gone.Clear();
    }
}
