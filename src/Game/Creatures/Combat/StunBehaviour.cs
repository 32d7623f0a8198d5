/*
 * Adds up incoming damage while Update steadily drains it, so only hits close together pass the
 * threshold and roll for a stun. A successful roll hands this behaviour to the brain, and
 * UpdateCoroutine supplies the Reel that plays the stun in steps. The last step sets
 * nextStunAllowedTime, which OnDamage checks before it counts a hit.
 */
using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Heavy damage in a short time may stun the creature: it stops, reels, and returns to its
/// default behaviour, then cannot be stunned again for a few seconds.
/// </summary>
public sealed class StunBehaviour : CreatureBehaviour, IGotDamageSignalHandler, ICoroutineUpdatableBehaviour, IPreparableBehaviour
{
    public SceneEvent onStun = new();
    public SceneEvent onStunFinished = new();
    public float stunDelay = 1f;
    public float beforeStunDelay = 0.3f;
    public float damageThreshold = 0.4f;
    public float damageReduceSpeed = 0.5f;
    public float stunChance = 0.5f;
    public float minDelayBetweenStuns = 2f;
    public float maxDelayBetweenStuns = 4f;

    [NotSceneField] public float nextStunAllowedTime;
    [NotSceneField] public float receivedDamage;

    private NavMeshAgent? agent;
    private CreatureBrain? brain;
    private readonly WaitForSeconds _wait = new(0f);

    public CreatureBrain? Owner => brain;

    /// <summary>Stuns since the creature appeared.</summary>
    public int StunCount { get; private set; }

    public void PrepareBehaviour()
    {
        agent = GetComponent<NavMeshAgent>();
        brain = GetComponent<CreatureBrain>();
    }

    public void OnDamage(float amount, CreatureTarget? target)
    {
        // Hits during a stun or the lock-out are not added up either, so they cannot trigger a
        // stun later.
        if (brain is null || Time.Time < nextStunAllowedTime || brain.IsCurrentBehaviour<StunBehaviour>()) return;
        receivedDamage += amount;
        if (receivedDamage <= damageThreshold) return;
        // Cleared before the roll, so a failed roll also costs the whole build-up and the next
        // chance needs fresh damage.
        receivedDamage = 0f;
        if (Random.Value <= stunChance) brain.StartBehaviour(this);
    }

    protected override void Update()
    {
        // At 0.5 per second, a hit of 0.3 has shrunk to 0.2 after 0.2 s; a second 0.3 then makes
        // 0.5 and passes the 0.4 threshold, which neither hit does alone.
        if (receivedDamage > 0.01f) receivedDamage = MathUtil.MoveTowards(receivedDamage, 0f, Time.DeltaTime * damageReduceSpeed);
    }

    private readonly RoutinePool<Reel> _reels = new();

    public IEnumerator UpdateCoroutine()
    {
        var reel = _reels.Rent();
        reel.Begin(this);
        return reel;
    }

    /// <summary>Stop, wait, reel, wait, then back to the default behaviour; reused from stun to stun.</summary>
    private sealed class Reel : ReusableRoutine
    {
        private StunBehaviour _b = null!;
        private int _state;

        /// <summary>
        /// Needed after every Rent: Clear drops the owner, and the step counter must return to 0
        /// for the sequence to start over.
        /// </summary>
        public void Begin(StunBehaviour b) => (_b, _state) = (b, 0);

        protected override void Clear() => _b = null!;

        protected override bool Step()
        {
            var b = _b;
            switch (_state++)
            {
                case 0:
                    b.StunCount++;
                    b.agent?.Stop();
                    b._wait.Seconds = b.beforeStunDelay;
                    Current = b._wait;
                    return true;
                case 1:
                    b.onStun.Invoke();
                    b._wait.Seconds = b.stunDelay;
                    Current = b._wait;
                    return true;
                default:
                    b.onStunFinished.Invoke();
                    b.agent?.Resume();
                    // Counted from the end of the reel: with the defaults, 2 to 4 s from here. It
                    // is set before the brain changes behaviour, so the lock-out already holds
                    // when the stun stops being current.
                    b.nextStunAllowedTime = (float)b.Time.Time + b.Random.Range(b.minDelayBetweenStuns, b.maxDelayBetweenStuns);
                    b.brain?.StartDefaultBehaviour();
                    return false;
            }
        }
    }
}
