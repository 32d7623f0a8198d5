/*
 * Runs a single stalking pass per enemy ahead of the attack. ShouldBeExecutedForTarget admits an
 * enemy while it is missing from enemies; Execute then turns, pauses, optionally waits to be seen
 * and pursues, and on leaving adds the enemy to that set, which flips ShouldAttackTarget to true.
 * OnDamage writes damageByTargets between frames, and the pursuit loop checks it on its next pass.
 * PrepareBehaviour has to come first, since it looks up the agent that moves the creature and the
 * eyes that keep the pursuit going.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Stalks a new enemy once: keeps its distance while the enemy watches it, and lets the attack
/// proper begin when the enemy looks away, comes close, or hurts it.
/// </summary>
public sealed class FollowTargetBehaviour : CreatureBehaviour, IAttackSubBehaviour, IPreparableBehaviour, IGotDamageSignalHandler
{
    public bool lookAtPlayerAtStart = true;
    public SceneEvent onStart = new();
    public SceneEvent onStopFollowingByTimeout = new();
    public bool waitUntillBecomeVisible;
    public float attackDistance = 2f;
    public float followDistance = 5f;
    public float alignSpeed = 2f;
    public float startDelay = 1.2f;
    public float beforeTimeoutStopDelay = 1.5f;
    public float maxPerioudOfFollowing = float.PositiveInfinity;
    public bool shouldStopOnStart = true;

    /// <summary>
    /// The pursuit tests only whether a key is present, not the total, and entries stay, so an
    /// enemy that hurt the creature earlier skips the pursuit loop.
    /// </summary>
    private readonly Dictionary<CreatureTarget, float> damageByTargets = new(4);
    private readonly HashSet<CreatureTarget> enemies = new(4);
    private CreatureBrain? brain;
    private NavMeshAgent? agent;
    private CreatureEyes? eyes;
    private readonly WaitForSeconds _wait = new(0f);

    public IReadOnlyCollection<CreatureTarget> Enemies => enemies;

    public void PrepareBehaviour()
    {
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
        eyes = GetComponent<CreatureEyes>();
        if (eyes is null) Log.Warning($"Stalking of '{Name}' has no eyes beside it; it gives up at once and attacks");
    }

    public bool ShouldBeExecutedForTarget(CreatureTarget target) => !enemies.Contains(target);

    public bool ShouldAttackTarget(CreatureTarget target) => enemies.Contains(target);

    public void OnDamage(float amount, CreatureTarget? target)
    {
        if (target is null) return;
        damageByTargets.TryGetValue(target, out var total);
        damageByTargets[target] = total + amount;
    }

    /// <summary>
    /// Compares the enemy's reversed look direction with the line from the creature to its look
    /// transform: 0 when it looks straight at the creature, largest when it looks directly away. A
    /// missing look transform or coinciding positions also give 0, the same as a direct stare.
    /// </summary>
    public float CalculateAngle(CreatureTarget target)
    {
        var look = target.LookTransform;
        if (look is null) return 0f;
        var toTarget = look.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-10f) return 0f;
        return MathUtil.Angle(-look.Forward, Vector3.Normalize(toTarget));
    }

    public IEnumerator Execute(CreatureTarget target, Action? onCancel)
    {
        if (enemies.Contains(target)) yield break;
        try
        {
            if (shouldStopOnStart) agent?.Stop();
            if (lookAtPlayerAtStart)
            {
                var start = Transform.Rotation;
                // The blend grows by alignSpeed per second, so at 2 the turn lasts about 0.5 s;
                // the facing is recomputed each frame because the enemy may move.
                for (var a = 0f; Exists(target) && a < 1f; a += Time.DeltaTime * alignSpeed)
                {
                    Transform.Rotation = Quaternion.Slerp(start, CreatureSteering.Facing(Transform, target.Transform.Position), a);
                    yield return null;
                }
            }
            onStart.Invoke();
            _wait.Seconds = startDelay;
            yield return _wait;
            if (agent is not null)
            {
                agent.Resume();
                // With the defaults the agent halts 5 away but the pursuit ends at 2, so the enemy
                // has to close the rest of the gap.
                agent.StoppingDistance = followDistance;
            }
            var angle = Exists(target) ? CalculateAngle(target) : 0f;
            if (waitUntillBecomeVisible)
            {
                // Without this wait, an enemy already looking elsewhere ends the pursuit loop
                // before its first pass.
                while (Exists(target) && target.LookAngle < angle)
                {
                    angle = CalculateAngle(target);
                    yield return null;
                }
            }
            // An infinite period gives an infinite stopAt, so the timeout branch is never taken.
            var stopAt = Time.Time + maxPerioudOfFollowing;
            while (Exists(target) && Vector3.Distance(Transform.Position, target.Transform.Position) > attackDistance &&
                   !damageByTargets.ContainsKey(target) && target.LookAngle > angle)
            {
                if (Time.Time >= stopAt)
                {
                    onStopFollowingByTimeout.Invoke();
                    _wait.Seconds = beforeTimeoutStopDelay;
                    yield return _wait;
                    brain?.StartDefaultBehaviour();
                    break;
                }
                angle = CalculateAngle(target);
                var goal = target.Transform.Position;
                if (agent is { IsActiveAndEnabled: true } && Vector3.DistanceSquared(agent.Destination, goal) > 1e-6f)
                {
                    agent.SetDestination(goal);
                    agent.Resume();
                }
                // At a stopping distance of 5 this starts below 5.5 of remaining path; each frame
                // covers a share of the angle still left, so the turn eases out.
                if (agent is { IsActiveAndEnabled: true } && agent.RemainingDistance < 1.1f * agent.StoppingDistance)
                    Transform.Rotation = Quaternion.Slerp(Transform.Rotation, CreatureSteering.Facing(Transform, goal), Time.DeltaTime * alignSpeed);
                if (eyes is null || !eyes.IsVisible(target))
                {
                    onCancel?.Invoke();
                    break;
                }
                yield return null;
            }
        }
        finally
        {
            // Every way out counts, a stopped sequence included: an enemy is stalked once.
            enemies.Add(target);
        }
    }
}
