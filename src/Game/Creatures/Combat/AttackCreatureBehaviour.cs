using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Collects the enemies the creature knows of (seen, reported by an ally, or the one that hurt
/// it) and takes over the brain when one shows up, once any stun is over. The concrete attack
/// says what taking over means.
/// </summary>
public abstract class AttackCreatureBehaviour : CreatureBehaviour, IInitializableBehaviour, ISeeEnemySignalListener,
    IStopVisualContactWithEnemySignalListener, ICoroutineUpdatableBehaviour, IPreparableBehaviour, IDeinitializableBehaviour,
    INotifiedAboutEnemySignalHandler, IGotDamageSignalHandler
{
    public float attackMovementSpeed = 8f;
    public float attackStoppingDistance = 0.5f;

    private NavMeshAgent? agent;
    private CreatureBrain? brain;
    private readonly HashSet<CreatureTarget> currentTargets = new(4);
    private readonly List<CreatureTarget> _pick = new(4);
    private Vector3? lastEnemyKnownPosition;
    private float initialSpeed;
    private float initialStoppingDistance;
    private bool _takeOverPending;
    private int _takeOverFrame;

    public CreatureBrain? Owner => brain;

    protected Vector3? LastKnownEnemyPosition => lastEnemyKnownPosition;

    protected CreatureBrain? Brain => brain;

    protected NavMeshAgent? Agent => agent;

    protected bool HasTarget => currentTargets.Count > 0;

    /// <summary>The enemies in sight, for displays and tests.</summary>
    public IReadOnlyCollection<CreatureTarget> CurrentTargets => currentTargets;

    public bool IsTakeOverPending => _takeOverPending;

    public Vector3? LastEnemyKnownPosition => lastEnemyKnownPosition;

    protected bool IsTargetVisible(CreatureTarget target) => currentTargets.Contains(target);

    protected CreatureTarget? SelectTarget()
    {
        if (currentTargets.Count == 0) return null;
        _pick.Clear();
        foreach (var t in currentTargets) _pick.Add(t);
        var chosen = _pick[Random.Range(0, _pick.Count)];
        _pick.Clear();
        return chosen;
    }

    protected void SetAttackSpeed()
    {
        if (agent is not null && agent.Speed != attackMovementSpeed) agent.Speed = attackMovementSpeed;
    }

    protected void RestoreSpeed()
    {
        if (agent is not null && agent.Speed != initialSpeed) agent.Speed = initialSpeed;
    }

    protected void SetAttackStoppingDistance()
    {
        if (agent is not null && agent.StoppingDistance != attackStoppingDistance) agent.StoppingDistance = attackStoppingDistance;
    }

    protected void SetInitialStoppingDistance()
    {
        if (agent is not null && agent.StoppingDistance != initialStoppingDistance) agent.StoppingDistance = initialStoppingDistance;
    }

    public virtual void PrepareBehaviour()
    {
        brain = GetComponent<CreatureBrain>();
        agent = GetComponent<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warning($"Attack of '{Name}' has no navigation agent beside it; the creature cannot close in");
            return;
        }
        initialSpeed = agent.Speed;
        initialStoppingDistance = agent.StoppingDistance;
    }

    public void OnSeeEnemy(CreatureBrain brain, CreatureTarget enemy)
    {
        currentTargets.Add(enemy);
        RequestTakeOver();
    }

    public void OnLostEnemySight(CreatureBrain brain, CreatureTarget enemy)
    {
        if (Exists(enemy)) lastEnemyKnownPosition = enemy.Transform.Position;
        currentTargets.Remove(enemy);
    }

    public void OnNotifiedAboutEnemy(CreatureTarget target) => Heard(target);

    public virtual void OnDamage(float amount, CreatureTarget? target) => Heard(target);

    // A hit from an unknown source still rouses the creature, but with no place to head for it
    // only takes over when an enemy is in sight or one was already known.
    private void Heard(CreatureTarget? target)
    {
        if (Exists(target)) lastEnemyKnownPosition = target!.Transform.Position;
        RequestTakeOver();
    }

    // The take-over waits from the next frame on (so a stun started by the same hit, whichever of
    // the two heard it first, is already current) until no stun holds the creature. It is kept
    // as a flag checked each frame rather than a sequence per request, so the many requests of a
    // fight allocate nothing.
    private void RequestTakeOver()
    {
        if (_takeOverPending || brain is null || !GameObject.ActiveInHierarchy) return;
        _takeOverPending = true;
        _takeOverFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!_takeOverPending || Time.FrameCount == _takeOverFrame) return;
        if (brain is null || brain.IsDestroyed)
        {
            _takeOverPending = false;
            return;
        }
        if (brain.IsCurrentBehaviour<StunBehaviour>()) return;
        _takeOverPending = false;
        brain.StartBehaviour(this);
    }

    // A take-over cut off by deactivation is dropped, as a sequence of this object would be.
    protected override void OnDisable() => _takeOverPending = false;

    public virtual void Initialize() =>
        brain?.RaiseSignal<IAttackHasStartedSignalHandler, byte>(static (l, _) => l.OnAttackStarted(), 0);

    public virtual void Deinitialize()
    {
        lastEnemyKnownPosition = null;
        SetInitialStoppingDistance();
        RestoreSpeed();
        brain?.RaiseSignal<IAttackHasFinishedSignalHandler, byte>(static (l, _) => l.OnAttackHasFinished(), 0);
    }

    /// <summary>Forgets the last known position (the attack has reached it).</summary>
    protected void ClearLastKnownPosition() => lastEnemyKnownPosition = null;

    public abstract IEnumerator UpdateCoroutine();
}
