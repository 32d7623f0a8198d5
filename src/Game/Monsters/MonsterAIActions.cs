/*
 * Carries out the monster's patrols, walks, chases, strikes, searches and escapes, one Step at a
 * time. A factory method rents a routine from its pool, fills it through Set and returns it to be
 * started or waited on. Step keeps its place in State and returns true after setting a wait, false
 * at its end; where something is to follow, it first gives Continue a Then value. What follows is
 * started through StartAction, which stops every sequence of the monster, the caller included, so
 * that Step must then return false. The strike alone is started beside the current action.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Monsters;

// The monster's actions, each a timed sequence. Kept apart from the transitions so each file reads
// on its own. A monster switches actions on every sensor event and every patrol leg, so each action
// is a pooled step machine and what follows it is a value of Then, not a closure: a monster that
// has run a while allocates nothing more.
public sealed partial class MonsterAI
{
    /// <summary>What an action goes on to when it ends.</summary>
    private enum Then : byte
    {
        /// <summary>
        /// Has no case in Continue, so the action just ends. Nested routines need this value: a
        /// follow-on started through StartAction would also stop the outer sequence that waits for
        /// them.
        /// </summary>
        Nothing,
        CalmPatrol,
        // The timed run after a strike is over: walk back to where it began.
        EndRetreat,
        // Arrived at the farthest waypoint.
        EndRunAway,
        // Reached where the player was last seen: look round there.
        Search,
        // Caught up with the target: turn to it and strike.
        Strike,
        // The strike is over: back off, or wait and go again.
        AfterStrike,
    }

    private readonly RoutinePool<PatrolRoutine> _patrols = new();
    private readonly RoutinePool<MoveToPointRoutine> _walks = new();
    private readonly RoutinePool<MoveToTargetRoutine> _chases = new();
    private readonly RoutinePool<StrikeRoutine> _strikes = new();
    private readonly RoutinePool<WaitAndAttackRoutine> _waits = new();
    private readonly RoutinePool<RunAwayRoutine> _escapes = new();
    private readonly RoutinePool<OnInvisibleRoutine> _lost = new();
    private readonly RoutinePool<MoveAroundRoutine> _searches = new();

    /// <summary>
    /// EndRetreat alone reads point; Strike and AfterStrike alone read provider, so a caller with
    /// no target must not pass those two.
    /// </summary>
    private void Continue(Then then, SensorDataProvider? provider, Vector3 point)
    {
        switch (then)
        {
            case Then.CalmPatrol:
                StartCalmPatrol();
                break;
            case Then.EndRetreat:
                runningAway = false;
                StartAction(MoveToPoint(point, attackDistance, null, Then.CalmPatrol, 0f), "ReturnAfterRetreat");
                break;
            case Then.EndRunAway:
                runningAway = false;
                StartCalmPatrol();
                break;
            case Then.Search:
                StartAction(MoveAround(), nameof(MoveAround));
                break;
            case Then.Strike:
                var p = provider!.Transform.Position;
                // The target's place at the monster's own height, so that looking at it turns the
                // body without tilting it. The distance test skips a target straight above or
                // below, which gives no direction.
                var flat = new Vector3(p.X, Transform.Position.Y, p.Z);
                if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-6f) Transform.LookAt(flat);
                // The chase that led here ends by itself, and the strike does not become
                // CurrentAction. A later StartAction still stops the strike.
                StartCoroutine(DoApplyDamage(provider));
                break;
            case Then.AfterStrike:
                if (retreatAfterHit) StartRunning();
                else StartAction(WaitAndAttack(provider!), nameof(WaitAndAttack));
                break;
        }
    }

    /// <summary>Base of the monster's actions: the monster, and what it goes on to.</summary>
    private abstract class MonsterAction : ReusableRoutine
    {
        public MonsterAI Ai = null!;
        public SensorDataProvider? Provider;
        protected int State;

        /// <summary>
        /// Each Set must come through here: State may still hold the last run's value, and Step
        /// would resume in the middle.
        /// </summary>
        protected void Begin(MonsterAI ai, SensorDataProvider? provider)
        {
            Ai = ai;
            Provider = provider;
            State = 0;
        }

        /// <summary>
        /// Drops the references so the routine no longer holds on to a target. Value fields may
        /// stay, because Set or state 0 writes them before they are read.
        /// </summary>
        protected override void Clear()
        {
            Ai = null!;
            Provider = null;
        }

        /// <summary>
        /// Sets what to wait for and returns true, so a Step can end with it. Null waits one frame,
        /// a WaitForSeconds its time, and another routine until that has ended.
        /// </summary>
        protected bool Wait(object? wait)
        {
            Current = wait;
            return true;
        }
    }

    /// <summary>
    /// A negative time sets no limit, a positive one is a limit in seconds, and zero goes straight
    /// to onEnd.
    /// </summary>
    private IEnumerator Patrool(float time, Then onEnd, Vector3 endPoint, bool simplePatrool, bool forceRandom)
    {
        var r = _patrols.Rent();
        r.Set(this, time, onEnd, endPoint, simplePatrool, forceRandom);
        return r;
    }

    private sealed class PatrolRoutine : MonsterAction
    {
        private float _time;
        private double _end;
        private Then _onEnd;
        private Vector3 _endPoint;
        private bool _simple, _forceRandom;
        private Waypoint? _next;

        public void Set(MonsterAI ai, float time, Then onEnd, Vector3 endPoint, bool simple, bool forceRandom)
        {
            Begin(ai, null);
            (_time, _onEnd, _endPoint, _simple, _forceRandom) = (time, onEnd, endPoint, simple, forceRandom);
        }

        protected override void Clear()
        {
            base.Clear();
            _next = null;
        }

        /// <summary>
        /// State 1 follows the pause, 2 follows a leg, and 3 has no case, so it drops to the loop
        /// head. Each pass returns from inside the loop, which therefore runs over many calls, not
        /// in one.
        /// </summary>
        protected override bool Step()
        {
            var ai = Ai;
            switch (State)
            {
                case 0:
                    // A calm or searching patrol drops any chase speed back to initialSpeed; a
                    // retreat adds presuitAdditionalSpeed, so 3 becomes 5 by default.
                    if (ai.agent is not null) ai.agent.Speed = ai.initialSpeed + (_simple ? 0f : ai.presuitAdditionalSpeed);
                    _end = ai.Time.Time + _time;
                    break;
                case 1:
                    // After the pause: walk to the waypoint picked before it.
                    return Walk(ai);
                case 2:
                    // The leg is walked; one more frame before the next.
                    State = 3;
                    return Wait(null);
            }
            // The loop head: states 0 and 3 (and the no-waypoint frames) come here.
            while ((_time > 0f && ai.Time.Time < _end) || _time < 0f)
            {
                // A player already in view when a leg is due is chased from here, without a new
                // sight event. A retreat skips this because runningAway is set.
                if (ai.visualSensor is not null && ai.visualSensor.VisibleCount > 0 && !ai.runningAway && ai.visualSensor.GetVisible(0) is { } seen)
                {
                    ai.Attack(seen);
                    // Patrols that run with runningAway clear pass Then.Nothing, so this starts
                    // nothing; another value would replace the chase just begun.
                    ai.Continue(_onEnd, null, _endPoint);
                    return false;
                }
                // LevelWaypointCount comes first because it also gives the one-time warning. The
                // patrol tries again next frame, so a waypoint added later is used.
                if (ai.LevelWaypointCount() == 0 && ai.localWaypoints.Count == 0)
                {
                    State = 3;
                    return Wait(null);
                }
                _next = ai.GetNextWaypoint(_forceRandom);
                if (_next is null)
                {
                    State = 3;
                    return Wait(null);
                }
                if (_simple)
                {
                    ai._patrolPause.Seconds = ai.Random.Range(ai.minPatroolDelay, ai.maxPatroolDelay);
                    State = 1;
                    return Wait(ai._patrolPause);
                }
                return Walk(ai);
            }
            ai.Continue(_onEnd, null, _endPoint);
            return false;
        }

        private bool Walk(MonsterAI ai)
        {
            var r = ai.Random.Range(-100, 100);
            State = 2;
            // The leg gets the whole _time from its own start: a 2 s retreat whose second leg
            // begins at 1.5 s may last until 3.5 s. The -1 of a calm patrol means no limit.
            return Wait(ai.MoveToPoint(_next!.Transform.Position, ai.attackDistance, new Weave(r, 0.1f, ai.patroolingVariation), Then.Nothing, _time));
        }
    }

    /// <summary>
    /// Goes on to onReached on arrival, and equally when there is no agent or complete path, or
    /// maxTime has passed. It hands on neither target nor point, so Strike, AfterStrike and
    /// EndRetreat do not fit here.
    /// </summary>
    private IEnumerator MoveToPoint(Vector3 point, float stopingDistance, Weave? variation, Then onReached, float maxTime)
    {
        var r = _walks.Rent();
        r.Set(this, point, stopingDistance, variation, onReached, maxTime);
        return r;
    }

    /// <summary>
    /// Added to the agent's own stopping distance. A walk asked to come within 1 m ends at 2.6 when
    /// the agent stops at 2.5; when it stops at 0.2, the larger 1 applies.
    /// </summary>
    private const float ArrivalSlack = 0.1f;

    private sealed class MoveToPointRoutine : MonsterAction
    {
        private Vector3 _point;
        private float _stop, _maxTime, _arrive;
        private double _end;
        private Weave? _variation;
        private Then _onReached;

        public void Set(MonsterAI ai, Vector3 point, float stop, Weave? variation, Then onReached, float maxTime)
        {
            Begin(ai, null);
            (_point, _stop, _variation, _onReached, _maxTime) = (point, stop, variation, onReached, maxTime);
        }

        protected override bool Step()
        {
            var ai = Ai;
            if (State == 0)
            {
                _end = ai.Time.Time + _maxTime;
                if (ai.agent is null || !ai.HasCompletePath(_point))
                {
                    ai.Continue(_onReached, null, default);
                    return false;
                }
                // A strike cut off by StartAction leaves the agent stopped, so the walk resumes it
                // before setting the destination.
                ai.agent.Resume();
                ai.agent.SetDestination(_point);
                // The agent brakes at its own stopping distance (2.5 m once it has seen the player): a walk
                // asked to come closer than that would wait for ever short of its point, so it ends there.
                _arrive = MathF.Max(_stop, ai.agent.StoppingDistance + ArrivalSlack);
                State = 1;
            }
            var agent = ai.agent!;
            if (Vector3.Distance(ai.Transform.Position, _point) > _arrive && agent.PathStatus == NavPathStatus.Complete
                && (_maxTime <= 0f || ai.Time.Time < _end))
            {
                ai.Variate(_variation);
                return Wait(null);
            }
            ai.Continue(_onReached, null, default);
            return false;
        }
    }

    /// <summary>
    /// Aims at the target anew each frame. A missing target or agent, or a path that is invalid or
    /// partial at the start, ends the chase with no follow-on; the next action then comes from a
    /// sensor event.
    /// </summary>
    private IEnumerator MoveToTarget(SensorDataProvider provider, float stopingDistance, Weave? variation, Then onReached)
    {
        var r = _chases.Rent();
        r.Set(this, provider, stopingDistance, variation, onReached);
        return r;
    }

    private sealed class MoveToTargetRoutine : MonsterAction
    {
        private float _stop;
        private Weave? _variation;
        private Then _onReached;

        public void Set(MonsterAI ai, SensorDataProvider provider, float stop, Weave? variation, Then onReached)
        {
            Begin(ai, provider);
            (_stop, _variation, _onReached) = (stop, variation, onReached);
        }

        protected override bool Step()
        {
            var ai = Ai;
            var provider = Provider!;
            if (State == 0)
            {
                if (!Alive(provider) || ai.agent is null) return false;
                ai.agent.Resume();
                ai.agent.SetDestination(provider.Transform.Position);
                if (ai.agent.PathStatus is NavPathStatus.Invalid or NavPathStatus.Partial) return false;
                State = 1;
            }
            var agent = ai.agent!;
            // The chase is over within _stop, or when the agent holds no path. StrikeRoutine
            // measures the distance again, so ending the second way does no damage from afar.
            if (agent.HasPath && Vector3.Distance(agent.Transform.Position, provider.Transform.Position) > _stop)
            {
                // The player may be gone (a level switch, a scripted scene) while the chase runs.
                if (!Alive(provider)) return false;
                agent.SetDestination(provider.Transform.Position);
                ai.Variate(_variation);
                return Wait(null);
            }
            if (Alive(provider)) ai.Continue(_onReached, provider, default);
            return false;
        }
    }

    // Sideways weave so a chase or a patrol never runs a ruler-straight line; never off the mesh.
    private void Variate(Weave? variation)
    {
        if (variation is not { } weave || agent is null) return;
        var side = Vector3.Cross(Transform.Up, agent.Velocity);
        // A standing agent gives a zero vector, which Normalize would turn into NaN.
        if (side.LengthSquared() < 1e-8f) return;
        // WeaveNow acts as a speed, made a distance by the frame time. In a chase with default
        // values, 10 m left allows up to 4 m/s and 2 m left up to 1, so the weave shrinks near the
        // target.
        var offset = Vector3.Normalize(side) * WeaveNow(weave) * Time.DeltaTime;
        var nav = World.FindSystem<NavigationSystem>();
        if (nav is null || !float.IsFinite(offset.X + offset.Y + offset.Z)) return;
        // The agent is shifted only when the mesh is unbroken between the shifted place and its
        // next position; otherwise this frame has no weave.
        if (!nav.Raycast(Transform.Position + offset, agent.NextPosition, agent.AreaMask, out _)) agent.Move(offset);
    }

    private IEnumerator DoApplyDamage(SensorDataProvider provider)
    {
        var r = _strikes.Rent();
        r.Set(this, provider);
        return r;
    }

    private sealed class StrikeRoutine : MonsterAction
    {
        public void Set(MonsterAI ai, SensorDataProvider provider) => Begin(ai, provider);

        protected override bool Step()
        {
            var ai = Ai;
            var provider = Provider!;
            switch (State)
            {
                case 0:
                    if (!ai.canAttack)
                    {
                        ai.Continue(Then.AfterStrike, provider, default);
                        return false;
                    }
                    ai.canAttack = false;
                    // The cooldown counts from the start of the strike. By default a landed strike
                    // takes 0.2 + 1 = 1.2 s of the 2 s, so 0.8 s remain when it ends.
                    ai.Invoke(nameof(AllowToAttack), ai.minimumAttackDelay);
                    ai.agent?.Stop();
                    ai.onHit.Invoke();
                    ai._strikeWait.Seconds = ai.damageDelay;
                    State = 1;
                    return Wait(ai._strikeWait);
                case 1:
                    // Checked again after damageDelay: a target that has moved beyond
                    // attackDistance in that time takes no damage.
                    if (!Alive(provider) || Vector3.Distance(ai.Transform.Position, provider.Transform.Position) > ai.attackDistance)
                    {
                        ai.Continue(Then.AfterStrike, provider, default);
                        ai.agent?.Resume();
                        return false;
                    }
                    var handler = provider.GetComponentInChildren<DamageHandler>();
                    handler?.Damage(new DamageInfo(ai.damage, ai.Transform, DamageType.Unknown));
                    ai._strikeWait.Seconds = ai.resumeMovingAfterAttackTime;
                    State = 2;
                    return Wait(ai._strikeWait);
                default:
                    ai.agent?.Resume();
                    ai.Continue(Then.AfterStrike, provider, default);
                    return false;
            }
        }
    }

    private IEnumerator WaitAndAttack(SensorDataProvider provider)
    {
        var r = _waits.Rent();
        r.Set(this, provider);
        return r;
    }

    private sealed class WaitAndAttackRoutine : MonsterAction
    {
        public void Set(MonsterAI ai, SensorDataProvider provider) => Begin(ai, provider);

        protected override bool Step()
        {
            var ai = Ai;
            if (State == 0)
            {
                // Counted from the end of the strike, so the cooldown begun at its start has run
                // out before the next blow.
                ai._actionWait.Seconds = ai.minimumAttackDelay;
                State = 1;
                return Wait(ai._actionWait);
            }
            if (Alive(Provider)) ai.Attack(Provider!);
            else ai.StartCalmPatrol();
            return false;
        }
    }

    private IEnumerator RunAway(Vector3 from)
    {
        // Where it runs from is not used: it runs to the waypoint farthest from where it stands.
        _ = from;
        var r = _escapes.Rent();
        r.Set(this);
        return r;
    }

    private sealed class RunAwayRoutine : MonsterAction
    {
        private Waypoint? _farthest;
        private float _best;
        private int _index;

        public void Set(MonsterAI ai)
        {
            Begin(ai, null);
            (_farthest, _best, _index) = (null, -1f, 0);
        }

        protected override void Clear()
        {
            base.Clear();
            _farthest = null;
        }

        /// <summary>
        /// Three live waypoints at 4, 9 and 6 m take three calls to weigh; the fourth starts the
        /// walk to the one at 9. A gone waypoint costs no frame.
        /// </summary>
        protected override bool Step()
        {
            var ai = Ai;
            if (State == 0)
            {
                // Set before the weighing, so losing sight of the player or a damage sensor report
                // does not replace the escape meanwhile.
                ai.runningAway = true;
                State = 1;
            }
            else _index++;
            // One waypoint weighed a frame.
            for (; _index < Waypoint.WaypointsCount(ai.World); _index++)
            {
                var w = Waypoint.GetWaypoint(ai.World, _index);
                if (Waypoint.Gone(w)) continue;
                var d = Vector3.Distance(ai.Transform.Position, w!.Transform.Position);
                if (_farthest is null || d > _best)
                {
                    _farthest = w;
                    _best = d;
                }
                return Wait(null);
            }
            if (_farthest is null)
            {
                // Nowhere to run in a level without waypoints: cower where it stands and patrol on from there.
                ai.runningAway = false;
                ai.StartCalmPatrol();
                return false;
            }
            ai.StartAction(ai.MoveToPoint(_farthest.Transform.Position, ai.attackDistance, null, Then.EndRunAway, 0f), nameof(RunAway));
            return false;
        }
    }

    private IEnumerator OnInvisible(SensorDataProvider provider)
    {
        var r = _lost.Rent();
        r.Set(this, provider);
        return r;
    }

    private sealed class OnInvisibleRoutine : MonsterAction
    {
        private double _end;

        public void Set(MonsterAI ai, SensorDataProvider provider) => Begin(ai, provider);

        protected override bool Step()
        {
            var ai = Ai;
            var provider = Provider;
            if (State == 0)
            {
                _end = ai.Time.Time + ai.presuitEndDelay;
                State = 1;
            }
            if (ai.Time.Time < _end && Alive(provider))
            {
                // Though unseen, the target's real position is followed until _end: lost at 10 s
                // with the default delay of 2, it is tracked until 12 s.
                ai.agent?.SetDestination(provider!.Transform.Position);
                return Wait(null);
            }
            // The search walk heads for where the target stands at the end of the delay, not where
            // it was when sight was lost.
            if (Alive(provider) && ai.HasCompletePath(provider!.Transform.Position))
                ai.StartAction(ai.MoveToPoint(provider.Transform.Position, ai.attackDistance, null, Then.Search, 0f), "SearchWalk");
            else ai.StartCalmPatrol();
            return false;
        }
    }

    private IEnumerator MoveAround()
    {
        var r = _searches.Rent();
        r.Set(this);
        return r;
    }

    private sealed class MoveAroundRoutine : MonsterAction
    {
        private int _count, _done;

        public void Set(MonsterAI ai) => Begin(ai, null);

        protected override bool Step()
        {
            var ai = Ai;
            if (State == 0)
            {
                // The whole-number Range leaves out its upper bound, as the random waypoint pick
                // also needs, so the defaults 2 and 4 give two or three patrols.
                _count = ai.Random.Range(ai.moveAfterInvisibleMinCount, ai.moveAfterInvisibleMaxCount);
                _done = 0;
                State = 1;
            }
            else _done++;
            // By default the nested patrol has a 0.5 s limit but pauses at least 1 s before
            // walking, so it makes a single leg and then returns here to be counted in _done.
            if (_done < _count)
                return Wait(ai.Patrool(ai.Random.Range(ai.moveAfterInvisibleMinTime, ai.moveAfterInvisibleMaxTime), Then.Nothing, default, true, true));
            ai.StartCalmPatrol();
            return false;
        }
    }
}
