/*
 * Drives a creature's attack as one pooled sequence that the master mind steps while this
 * behaviour is current. UpdateCoroutine rents a Fight, whose Step walks through numbered states:
 * choose a target, run the sub-steps, wait for a path, approach, turn, strike and perhaps back
 * off. The fight keeps its progress in its own fields and reads settings, agent and known enemies
 * from the behaviour and its base class. It ends by starting the default behaviour, which makes
 * the brain stop the sequence and call Deinitialize, where speed and stopping distance are put
 * back.
 */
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
    /// <summary>
    /// Straight-line reach, checked once the agent has arrived. With the base stopping distance of
    /// 0.5, an enemy that moved up to 1.15 from the point headed for is still within 1.65. Set
    /// below the stopping distance, it would make many approaches end without a strike.
    /// </summary>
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
    /// <summary>
    /// Set by a sub-step through the shared _cancel delegate, reset before each round of sub-steps
    /// and read only after the last of them, so a cancel does not skip the sub-steps still to come.
    /// </summary>
    private bool _cancelled;
    private readonly Action _cancel;
    /// <summary>
    /// One wait object serves both the wind-up and the pause after a strike, so Seconds must be set
    /// before each yield.
    /// </summary>
    private readonly WaitForSeconds _wait = new(0f);

    /// <summary>Strikes made since the creature appeared.</summary>
    public int StrikeCount { get; private set; }

    public BasicAttackCreatureBehaviour() => _cancel = () => _cancelled = true;

    protected override void Start() => path = new NavPath();

    /// <summary>
    /// False for a missing agent as well as a disabled one, so code that has passed this check may
    /// use Agent without a null test.
    /// </summary>
    private bool AgentOn => Agent is { IsActiveAndEnabled: true };

    // Every sighting starts the attack afresh: its sequence is reused, so a fight allocates nothing.
    private readonly RoutinePool<Fight> _fights = new();

    public override IEnumerator UpdateCoroutine()
    {
        var fight = _fights.Rent();
        fight.Begin(this);
        return fight;
    }

    /// <summary>
    /// The attack loop, a step per state: wait a frame, pick a target (or head for where the enemy
    /// was last seen, or give up), run the sub-steps, close in, wind up, turn, strike, and maybe
    /// back off; then round again.
    /// </summary>
    private sealed class Fight : ReusableRoutine
    {
        private const int Head = 0, Choose = 1, Subs = 2, PathWait = 3, Approach = 4, Align = 5, AlignNext = 6,
            AfterStrike = 7, BackOff = 8, BackOffStarted = 9, Backing = 10;

        private BasicAttackCreatureBehaviour _b = null!;
        private int _state, _sub;
        private CreatureTarget? _target;
        private float _waited, _t;
        private Quaternion _start;
        private double _began;

        /// <summary>
        /// Resets only what the first states read. The other fields are written by an earlier state
        /// before use: _sub in Choose, _waited in Subs, _start and _t in Align, _began in
        /// BackOffStarted.
        /// </summary>
        public void Begin(BasicAttackCreatureBehaviour b) => (_b, _state, _target) = (b, Head, null);

        protected override void Clear() => (_b, _target) = (null!, null);

        /// <summary>
        /// The true returned here becomes Step's result and keeps the sequence alive; a null wait
        /// means one frame.
        /// </summary>
        private bool Yield(object? wait, int next)
        {
            _state = next;
            Current = wait;
            return true;
        }

        // The loop's `continue`: its head waits a frame, then chooses again.
        private bool Again() => Yield(null, Choose);

        protected override bool Step()
        {
            var b = _b;
            // A case that sets _state and breaks goes on to the next state within the same frame;
            // only a return hands control back until the next step.
            while (true)
            {
                switch (_state)
                {
                    case Head:
                        return Again();
                    case Choose:
                    {
                        var brain = b.Brain;
                        var agent = b.Agent;
                        if (brain is null) return Again();
                        if (!b.HasTarget && b.LastKnownEnemyPosition is null)
                        {
                            // The switch runs Deinitialize and stops this very sequence, so the
                            // fight must do nothing afterwards but return false.
                            brain.StartDefaultBehaviour();
                            return false;
                        }
                        // A target kept from a cancelled approach or a back-off is used again,
                        // even if it is out of sight by now; otherwise one of the visible enemies
                        // is picked at random.
                        _target ??= b.SelectTarget();
                        if (!Exists(_target))
                        {
                            _target = null;
                            if (b.LastKnownEnemyPosition is { } last)
                            {
                                b.SetInitialStoppingDistance();
                                b.SetAttackSpeed();
                                // A new destination is set only when it differs by more than 0.1,
                                // so the path is not requested anew each frame while the creature
                                // walks there.
                                if (b.AgentOn && Vector3.Distance(agent!.Destination, last) > 0.1f)
                                {
                                    agent.SetDestination(last);
                                    agent.Resume();
                                    return Again();
                                }
                                // Arrival allows a tenth over the stopping distance, but at least
                                // 0.1: a stopping distance of 0.5 counts as reached below 0.55.
                                // Until then, or while the agent is off, the search goes on each
                                // frame, and an enemy coming into sight takes precedence.
                                if (!(b.AgentOn && agent!.RemainingDistance < MathF.Max(0.1f, 1.1f * agent.StoppingDistance))) return Again();
                            }
                            b.RestoreSpeed();
                            b.SetInitialStoppingDistance();
                            brain.StartDefaultBehaviour();
                            return false;
                        }
                        b.GameObject.GetComponents(b.subBehaviours);
                        b._cancelled = false;
                        _sub = 0;
                        _state = Subs;
                        break;
                    }
                    case Subs:
                    {
                        while (_sub < b.subBehaviours.Count)
                        {
                            // The index moves on before the yield, so the fight resumes with the
                            // next sub-step and not the same one.
                            var sub = b.subBehaviours[_sub++];
                            if (!b.AgentOn || !Exists(_target) || !sub.ShouldBeExecutedForTarget(_target!)) continue;
                            // Run on the behaviour itself, so the sub-step ends with the creature's object.
                            return Yield(b.StartCoroutine(sub.Execute(_target!, b._cancel)), Subs);
                        }
                        if (b._cancelled || !b.AgentOn) return Again();
                        if (!Exists(_target))
                        {
                            _target = null;
                            return Again();
                        }
                        b.SetAttackStoppingDistance();
                        b.SetAttackSpeed();
                        var agent = b.Agent!;
                        // The enemy's position is taken once per approach and not followed; if it
                        // moves out of reach, Approach drops it and a later round aims afresh.
                        agent.SetDestination(_target!.Transform.Position);
                        agent.Resume();
                        _waited = 0f;
                        _state = PathWait;
                        break;
                    }
                    case PathWait:
                    {
                        var agent = b.Agent!;
                        // Waits up to PathWaitLimit seconds of frame time for a usable path. A
                        // disabled agent skips the wait and is held in Approach instead.
                        if (agent.PathStatus == NavPathStatus.Invalid && b.AgentOn && _waited < PathWaitLimit)
                        {
                            _waited += b.Time.DeltaTime;
                            return Yield(null, PathWait);
                        }
                        // No way to the enemy from here: give it up rather than stand frozen forever.
                        if (agent.PathStatus == NavPathStatus.Invalid && b.AgentOn)
                        {
                            _target = null;
                            return Again();
                        }
                        _state = Approach;
                        break;
                    }
                    case Approach:
                    {
                        var agent = b.Agent!;
                        // Keeps waiting while the agent is off, or while a visible enemy is
                        // farther along the path than the stopping distance. Losing sight of the
                        // enemy ends the wait at once, and the check below then drops the target.
                        if (!b.AgentOn || (Exists(_target) && b.IsTargetVisible(_target!) && agent.RemainingDistance > MathF.Max(0.1f, agent.StoppingDistance)))
                            return Yield(null, Approach);
                        if (Exists(_target) && b.IsTargetVisible(_target!) && Vector3.Distance(b.Transform.Position, _target!.Transform.Position) <= b.maxAttackDistance)
                        {
                            b.onBeforeAttack.Invoke();
                            agent.Stop();
                            b._wait.Seconds = b.beforeAttackDelay;
                            return Yield(b._wait, Align);
                        }
                        _target = null;
                        return Again();
                    }
                    case Align:
                        _start = b.Transform.Rotation;
                        // Counts down to zero. A duration of 0 makes the first Turn return false,
                        // so the strike follows at once and Turn never divides by zero.
                        _t = b.alignDuration;
                        if (Turn()) return Yield(null, AlignNext);
                        return Strike();
                    case AlignNext:
                        _t -= b.Time.DeltaTime;
                        if (Turn()) return Yield(null, AlignNext);
                        return Strike();
                    case AfterStrike:
                        b.onAfterAttack.Invoke();
                        if (!b.runAwayAfterAttack)
                        {
                            _target = null;
                            return Again();
                        }
                        _state = BackOff;
                        break;
                    case BackOff:
                    {
                        // Tries a new random point each frame until one has a path; the path found
                        // is left in the behaviour's path field for SetPath.
                        if (!b.BackOffPointFound()) return Yield(null, BackOff);
                        var agent = b.Agent!;
                        agent.SetPath(b.path);
                        agent.Resume();
                        return Yield(null, BackOffStarted);
                    }
                    case BackOffStarted:
                        // The clock starts a frame after the path is handed over, so that frame
                        // does not count towards runAwayDuration.
                        _began = b.Time.Time;
                        _state = Backing;
                        break;
                    default:
                    {
                        var agent = b.Agent!;
                        // Ends on time, on a disabled agent or on nearness: with a stopping
                        // distance of 0.5, at 0.65 or less.
                        if (b.AgentOn && b.Time.Time - _began < b.runAwayDuration && agent.RemainingDistance > MathF.Max(0.2f, 1.3f * agent.StoppingDistance))
                            return Yield(null, Backing);
                        return Again();
                    }
                }
            }
        }

        // One step of turning to the target; false once the turn is over (or the target gone).
        private bool Turn()
        {
            var b = _b;
            if (!(_t > 0f && Exists(_target))) return false;
            // Blends from the fixed starting rotation to the enemy's present direction, so a
            // moving enemy is tracked. With a duration of 0.5 and 0.25 left, the turn is half
            // done.
            b.Transform.Rotation = Quaternion.Slerp(_start, CreatureSteering.Facing(b.Transform, _target!.Transform.Position), 1f - _t / b.alignDuration);
            return true;
        }

        private bool Strike()
        {
            var b = _b;
            b.onAttack.Invoke();
            // Checked after the event, whose handlers may have destroyed the target; without one,
            // no strike is counted or sent, but the pause still follows.
            if (Exists(_target))
            {
                b.StrikeCount++;
                _target!.GameObject.SendMessage(b.damageMessageName, b.Random.Range(b.minDamageAmount, b.maxDamageAmount), true);
            }
            b._wait.Seconds = b.afterAttackDelay;
            return Yield(b._wait, AfterStrike);
        }
    }

    private bool BackOffPointFound()
    {
        if (!AgentOn) return false;
        var point = Transform.Position + Random.InsideUnitSphere * runAwayAfterAttackRadius;
        // The point is put at world height 0. The sample only tests for walkable ground near it,
        // and its result is discarded: the path is calculated to the point itself.
        point.Y = 0f;
        var agent = Agent!;
        return World.GetSystem<NavigationSystem>().SamplePosition(point, 15f, agent.AreaMask, out _) && agent.CalculatePath(point, path);
    }
}
