using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Now and then, before closing in, the creature turns to the enemy and calls: every other
/// creature within <see cref="callForHelpRadius"/> is told where the enemy is and heads there.
/// A call is followed by a lock-out of a few seconds.
/// </summary>
public sealed class CallForHelpBehaviour : CreatureBehaviour, IAttackSubBehaviour, IPreparableBehaviour
{
    public float callChance = 0.45f;
    public float minumumTimeBeforeCall = 4f;
    public float maximumTimeBeforeCall = 10f;
    public float callForHelpRadius = 25f;
    public float waitBeforeCallForHelp = 0.5f;
    public float waitAfterCallForHelp = 0.5f;
    public bool turnToPlayerWhileCallingForHelp = true;
    public SceneEvent onBeforeCallForHelp = new();
    public SceneEvent onCallForHelp = new();
    public SceneEvent onAfterCallForHelp = new();

    [NotSceneField] public bool canPerformCall = true;
    [NotSceneField] public bool isExecuting;

    /// <summary>Shared by every caller; filled and walked within one call, never across a wait (one per thread, as worlds may run side by side).</summary>
    [ThreadStatic] private static List<CreatureBrain>? brains;

    private CreatureBrain? brain;
    private NavMeshAgent? agent;
    private readonly WaitForSeconds _wait = new(0f);
    private readonly WaitForSeconds _lockOut = new(0f);

    /// <summary>Calls made since the creature appeared.</summary>
    public int CallCount { get; private set; }

    public void PrepareBehaviour()
    {
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
    }

    // A call cut off by deactivation would otherwise leave the creature unable to call again.
    protected override void OnDisable()
    {
        isExecuting = false;
        canPerformCall = true;
    }

    public bool ShouldBeExecutedForTarget(CreatureTarget target) => canPerformCall && !isExecuting;

    public IEnumerator Execute(CreatureTarget target, Action? onCancel)
    {
        if (!canPerformCall || isExecuting) yield break;
        if (Random.Value > callChance) yield break;
        isExecuting = true;
        StartCoroutine(LockOut());
        var wasStopped = agent?.IsStopped ?? false;
        agent?.Stop();
        if (turnToPlayerWhileCallingForHelp)
        {
            var start = Transform.Rotation;
            for (var a = 0f; Exists(target) && a <= 1f;)
            {
                a += Time.DeltaTime;
                Transform.Rotation = Quaternion.Slerp(start, CreatureSteering.Facing(Transform, target.Transform.Position), a);
                yield return null;
            }
        }
        onBeforeCallForHelp.Invoke();
        _wait.Seconds = waitBeforeCallForHelp;
        yield return _wait;
        onCallForHelp.Invoke();
        CallCount++;
        if (Exists(target) && CreatureMasterMind.Existing(World) is { } mind)
        {
            var allies = brains ??= new List<CreatureBrain>();
            mind.FindCreatures(allies, static (other, self) => other != self.brain && !other.IsDestroyed &&
                Vector3.Distance(other.Transform.Position, self.Transform.Position) <= self.callForHelpRadius, this);
            for (var i = 0; i < allies.Count; i++)
                allies[i].RaiseSignal<INotifiedAboutEnemySignalHandler, CreatureTarget>(static (l, t) => l.OnNotifiedAboutEnemy(t), target);
            allies.Clear();
        }
        _wait.Seconds = waitAfterCallForHelp;
        yield return _wait;
        onAfterCallForHelp.Invoke();
        if (agent is not null) agent.IsStopped = wasStopped;
        isExecuting = false;
    }

    private IEnumerator LockOut()
    {
        canPerformCall = false;
        _lockOut.Seconds = Random.Range(minumumTimeBeforeCall, maximumTimeBeforeCall);
        yield return _lockOut;
        canPerformCall = true;
    }
}
