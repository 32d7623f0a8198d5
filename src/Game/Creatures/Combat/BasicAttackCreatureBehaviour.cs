using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The attack: run the sub-steps (stalk, call for help), close in on the enemy's position, turn to
/// it, strike with the damage message, optionally back off, and repeat; with no enemy left (or
/// the last known position reached) go back to the default behaviour.
/// </summary>
public sealed class BasicAttackCreatureBehaviour : AttackCreatureBehaviour
{
    public string damageMessageName = "Damage";
    public float maxAttackDistance = 1.65f;
    public float minDamageAmount = 10f;
    public float maxDamageAmount = 20f;
    public float alignDuration = 0.5f;
    public float beforeAttackDelay = 0.5f;
    public float afterAttackDelay = 0.5f;
    public SceneEvent onBeforeAttack = new();
    public SceneEvent onAttack = new();
    public SceneEvent onAfterAttack = new();
    public bool runAwayAfterAttack;
    public float runAwayAfterAttackRadius = 8f;
    public float runAwayDuration = 1.5f;

    /// <summary>How long the approach waits for a path before it gives the target up.</summary>
    public const float PathWaitLimit = 1f;

    private NavPath path = new();
    private readonly List<IAttackSubBehaviour> subBehaviours = new();
    private bool _cancelled;
    private readonly Action _cancel;
    private readonly WaitForSeconds _wait = new(0f);

    /// <summary>Strikes made since the creature appeared.</summary>
    public int StrikeCount { get; private set; }

    public BasicAttackCreatureBehaviour() => _cancel = () => _cancelled = true;

    protected override void Start() => path = new NavPath();

    private bool AgentOn => Agent is { IsActiveAndEnabled: true };

    public override IEnumerator UpdateCoroutine()
    {
        CreatureTarget? target = null;
        while (true)
        {
            yield return null;
            var brain = Brain;
            var agent = Agent;
            if (brain is null) continue;
            if (!HasTarget && LastKnownEnemyPosition is null)
            {
                brain.StartDefaultBehaviour();
                yield break;
            }
            target ??= SelectTarget();
            if (!Exists(target))
            {
                target = null;
                if (LastKnownEnemyPosition is { } last)
                {
                    SetInitialStoppingDistance();
                    SetAttackSpeed();
                    if (AgentOn && Vector3.Distance(agent!.Destination, last) > 0.1f)
                    {
                        agent.SetDestination(last);
                        agent.Resume();
                        continue;
                    }
                    if (!(AgentOn && agent!.RemainingDistance < MathF.Max(0.1f, 1.1f * agent.StoppingDistance))) continue;
                }
                RestoreSpeed();
                SetInitialStoppingDistance();
                brain.StartDefaultBehaviour();
                yield break;
            }

            GameObject.GetComponents(subBehaviours);
            _cancelled = false;
            for (var i = 0; i < subBehaviours.Count; i++)
            {
                var sub = subBehaviours[i];
                if (!AgentOn || !Exists(target) || !sub.ShouldBeExecutedForTarget(target!)) continue;
                yield return StartCoroutine(sub.Execute(target!, _cancel));
            }
            if (_cancelled || !AgentOn) continue;
            if (!Exists(target))
            {
                target = null;
                continue;
            }

            SetAttackStoppingDistance();
            SetAttackSpeed();
            agent!.SetDestination(target!.Transform.Position);
            agent.Resume();
            var waitedFor = 0f;
            while (agent.PathStatus == NavPathStatus.Invalid && AgentOn && waitedFor < PathWaitLimit)
            {
                waitedFor += Time.DeltaTime;
                yield return null;
            }
            // No way to the enemy from here: give it up rather than stand frozen forever.
            if (agent.PathStatus == NavPathStatus.Invalid && AgentOn)
            {
                target = null;
                continue;
            }
            while (!AgentOn || (Exists(target) && IsTargetVisible(target!) && agent.RemainingDistance > MathF.Max(0.1f, agent.StoppingDistance)))
                yield return null;

            if (Exists(target) && IsTargetVisible(target!) && Vector3.Distance(Transform.Position, target!.Transform.Position) <= maxAttackDistance)
            {
                onBeforeAttack.Invoke();
                agent.Stop();
                _wait.Seconds = beforeAttackDelay;
                yield return _wait;
                var start = Transform.Rotation;
                for (var t = alignDuration; t > 0f && Exists(target); t -= Time.DeltaTime)
                {
                    Transform.Rotation = Quaternion.Slerp(start, CreatureSteering.Facing(Transform, target!.Transform.Position), 1f - t / alignDuration);
                    yield return null;
                }
                onAttack.Invoke();
                if (Exists(target))
                {
                    StrikeCount++;
                    target!.GameObject.SendMessage(damageMessageName, Random.Range(minDamageAmount, maxDamageAmount), true);
                }
                _wait.Seconds = afterAttackDelay;
                yield return _wait;
                onAfterAttack.Invoke();
                if (!runAwayAfterAttack)
                {
                    target = null;
                    continue;
                }
                while (!BackOffPointFound()) yield return null;
                agent.SetPath(path);
                agent.Resume();
                yield return null;
                var began = Time.Time;
                while (AgentOn && Time.Time - began < runAwayDuration && agent.RemainingDistance > MathF.Max(0.2f, 1.3f * agent.StoppingDistance))
                    yield return null;
                continue;
            }
            target = null;
        }
    }

    private bool BackOffPointFound()
    {
        if (!AgentOn) return false;
        var point = Transform.Position + Random.InsideUnitSphere * runAwayAfterAttackRadius;
        point.Y = 0f;
        var agent = Agent!;
        return World.GetSystem<NavigationSystem>().SamplePosition(point, 15f, agent.AreaMask, out _) && agent.CalculatePath(point, path);
    }
}
