using System.Collections;
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>
/// A level monster: patrols between waypoints on the navigation mesh, chases and strikes the
/// player it sees, hears, touches or is hurt by, searches where it lost them, backs off after a
/// strike and flees to the farthest waypoint when badly hurt. The current action is one timed
/// sequence; every sensor event starts a new one (stopping all others), which is the whole
/// state machine. Only the strike runs beside the current action. The actions themselves are in
/// MonsterAIActions.cs.
/// </summary>
public sealed partial class MonsterAI : Component
{
    public WaypointMovementType movementType = WaypointMovementType.Random;
    public List<Waypoint> localWaypoints = new();
    public float minPatroolDelay = 1f;
    public float maxPatroolDelay = 5f;
    public float patroolingVariation = 1f;
    public float presuitAdditionalSpeed = 2f;
    public float pursuitVariation = 4f;
    public float visibleStoppingDistance = 2.5f;
    public float invisibleStoppingDistance = 0.2f;
    public float presuitEndDelay = 2f;
    public int moveAfterInvisibleMinCount = 2;
    public int moveAfterInvisibleMaxCount = 4;
    public float moveAfterInvisibleMinTime = 0.5f;
    public float moveAfterInvisibleMaxTime = 0.5f;
    public float attackDistance = 1f;
    public float damage;
    public float damageDelay = 0.2f;
    public float resumeMovingAfterAttackTime = 1f;
    public float minimumAttackDelay = 2f;
    public bool retreatAfterHit = true;
    public float retreatMinTime = 1f;
    public float retreatMaxTime = 3f;
    public float panicHealth = 30f;
    public SceneEvent onHit = new();

    // Run-time state.
    [NotSceneField] public bool canAttack = true;
    [NotSceneField] public float initialSpeed;
    [NotSceneField] public int currentWaypoint;
    [NotSceneField] public int indexDirection = 1;
    [NotSceneField] public bool runningAway;

    // Health is kept in percent, so a monster set to exactly its panic health reads a hair off it.
    private const float HealthSlack = 1e-3f;

    private NavMeshAgent? agent;
    private SequenceHandle? currentAction;
    private Destructable? destructable;
    private VisualSensor? visualSensor;
    private AudioSensor? _audioSensor;
    private TouchSensor? _touchSensor;
    private DamageSensor? _damageSensor;
    private readonly NavPath _probe = new();

    // Waits reused by the actions: the strike's two waits run one after the other, and only one
    // patrol pause or attack delay is ever pending at a time (starting an action stops the rest).
    private readonly WaitForSeconds _patrolPause = new(0f), _strikeWait = new(0f), _actionWait = new(0f);
    private bool _warnedNoWaypoints;

    // Handlers kept as delegates so subscribing and unsubscribing never allocate twice.
    private Action<DestructableHit>? _onDamage;
    private Action<VisualSensorDataProvider>? _onVisible, _onInvisible;
    private Action<AudioSensorDataProvider>? _onHear;
    private Action<TouchSensorDataProvider>? _onTouch;
    private Action<DamageSensorDataProvider>? _onSensorDamage;

    /// <summary>The current action's handle (none while disabled).</summary>
    public SequenceHandle? CurrentAction => currentAction;

    /// <summary>Name of the action now current, for tests and the debug view.</summary>
    public string CurrentActionName { get; private set; } = "";

    protected override void OnEnable()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is null) Log.Warning($"Monster '{Name}' has no navigation agent: it stands still");
        else
        {
            agent.Enabled = true;
            initialSpeed = agent.Speed;
        }
        destructable = GetComponent<Destructable>();
        _onDamage ??= hit => OnDamage(hit.Damage, hit.Position);
        destructable?.OnDamage.AddListener(_onDamage);

        FindSensors();
        StartCalmPatrol();
    }

    // Children of a freshly loaded monster may come alive after the monster itself: whatever
    // sensor was not there at enabling is looked for once more when the monster starts.
    protected override void Start() => FindSensors();

    private void FindSensors()
    {
        if (visualSensor is null && (visualSensor = GetComponentInChildren<VisualSensor>()) is not null)
        {
            _onVisible ??= OnBecomeVisible;
            _onInvisible ??= OnBecomeInvisible;
            visualSensor.OnBecomeVisible.AddListener(_onVisible);
            visualSensor.OnBecomeInvisible.AddListener(_onInvisible);
            WarnWithoutVolume(visualSensor);
        }
        if (_audioSensor is null && (_audioSensor = GetComponentInChildren<AudioSensor>()) is not null)
        {
            _onHear ??= OnHearSomething;
            _audioSensor.OnDetected.AddListener(_onHear);
            WarnWithoutVolume(_audioSensor);
        }
        if (_touchSensor is null && (_touchSensor = GetComponentInChildren<TouchSensor>()) is not null)
        {
            _onTouch ??= OnTouch;
            _touchSensor.OnTouchStart.AddListener(_onTouch);
            WarnWithoutVolume(_touchSensor);
        }
        if (_damageSensor is null && (_damageSensor = GetComponent<DamageSensor>()) is not null)
        {
            _onSensorDamage ??= OnDamage;
            _damageSensor.OnDamage.AddListener(_onSensorDamage);
        }
    }

    protected override void OnDisable()
    {
        currentAction = null;
        CurrentActionName = "";
        if (agent is not null && !agent.IsDestroyed) agent.Enabled = false;
        if (_onDamage is not null) destructable?.OnDamage.RemoveListener(_onDamage);
        if (visualSensor is not null)
        {
            visualSensor.OnBecomeVisible.RemoveListener(_onVisible!);
            visualSensor.OnBecomeInvisible.RemoveListener(_onInvisible!);
        }
        if (_onHear is not null) _audioSensor?.OnDetected.RemoveListener(_onHear);
        if (_onTouch is not null) _touchSensor?.OnTouchStart.RemoveListener(_onTouch);
        if (_onSensorDamage is not null) _damageSensor?.OnDamage.RemoveListener(_onSensorDamage);
        (visualSensor, _audioSensor, _touchSensor, _damageSensor) = (null, null, null, null);
        StopAllCoroutines();
    }

    // A sensor that was never given a trigger volume senses nothing; say so once, the monster still patrols.
    private void WarnWithoutVolume(Sensor sensor)
    {
        var colliders = sensor.GameObject.Components;
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i] is Collider { IsTrigger: true }) return;
        Log.Warning($"Monster '{Name}': its {sensor.GetType().Name} on '{sensor.Name}' has no trigger volume and senses nothing");
    }

    // ---- the transitions ----

    public void OnBecomeVisible(VisualSensorDataProvider provider)
    {
        if (!IsActiveAndEnabled) return;
        if (agent is not null) agent.StoppingDistance = visibleStoppingDistance;
        if (destructable is not null && destructable.HealthAmount <= panicHealth + HealthSlack)
        {
            if (runningAway) return;
            StartAction(RunAway(provider.Transform.Position), nameof(RunAway));
            return;
        }
        Attack(provider);
    }

    public void OnBecomeInvisible(VisualSensorDataProvider provider)
    {
        if (!IsActiveAndEnabled || runningAway) return;
        if (agent is not null) agent.StoppingDistance = invisibleStoppingDistance;
        StartAction(OnInvisible(provider), nameof(OnInvisible));
    }

    public void OnHearSomething(AudioSensorDataProvider provider)
    {
        if (!IsActiveAndEnabled) return;
        if (destructable is not null && destructable.HealthAmount < panicHealth - HealthSlack)
        {
            StartAction(RunAway(Transform.Position), nameof(RunAway));
            return;
        }
        if (runningAway) return;
        var point = provider.Transform.Position;
        if (HasCompletePath(point)) StartAction(MoveToPoint(point, attackDistance, null, Then.CalmPatrol, 0f), "MoveToNoise");
        else StartCalmPatrol();
    }

    public void OnTouch(TouchSensorDataProvider provider)
    {
        if (!IsActiveAndEnabled) return;
        if (retreatAfterHit)
        {
            if (!runningAway) StartRunning();
        }
        else Attack(provider);
    }

    /// <summary>The damage sensor's report: whoever hurt the monster is chased.</summary>
    public void OnDamage(DamageSensorDataProvider provider)
    {
        if (!IsActiveAndEnabled || runningAway) return;
        Attack(provider);
    }

    /// <summary>The health component's hit.</summary>
    public void OnDamage(float damage, Vector3 direction)
    {
        if (!IsActiveAndEnabled || destructable is null) return;
        if (destructable.HealthAmount < 0.001f)
        {
            Enabled = false;
            return;
        }
        if (destructable.HealthAmount < panicHealth - HealthSlack) StartAction(RunAway(Transform.Position), nameof(RunAway));
    }

    // ---- starting actions ----

    /// <summary>Stops every sequence of the monster (a strike and nested walks too), then starts this one.</summary>
    public SequenceHandle StartAction(IEnumerator action, string name = "")
    {
        StopAllCoroutines();
        CurrentActionName = name;
        var handle = StartCoroutine(action);
        currentAction = handle;
        return handle;
    }

    private void StartCalmPatrol() => StartAction(Patrool(-1f, Then.Nothing, default, true, false), "CalmPatrool");

    private void Attack(SensorDataProvider provider)
    {
        if (agent is not null) agent.Speed = initialSpeed + presuitAdditionalSpeed;
        var r = Random.Range(-100, 100);
        StartAction(MoveToTarget(provider, attackDistance, new Weave(r, 0.5f, pursuitVariation), Then.Strike), nameof(MoveToTarget));
    }

    private void StartRunning()
    {
        runningAway = true;
        var from = Transform.Position;
        StartAction(Patrool(Random.Range(retreatMinTime, retreatMaxTime), Then.EndRetreat, from, false, false), nameof(StartRunning));
    }

    /// <summary>Lets the monster strike again; scheduled by name after each strike.</summary>
    public void AllowToAttack() => canAttack = true;

    /// <summary>The sideways weave of a walk: sin(now + r) times the share of the distance left, at most the limit.</summary>
    private readonly record struct Weave(int R, float Share, float Limit);

    private float WeaveNow(Weave w) =>
        agent is null ? 0f : MathF.Sin((float)Time.Time + w.R) * MathF.Min(w.Share * agent.RemainingDistance, w.Limit);

    private bool HasCompletePath(Vector3 point)
    {
        var nav = World.FindSystem<NavigationSystem>();
        if (nav is null || !nav.HasMesh) return false;
        return nav.CalculatePath(Transform.Position, point, NavAreas.AllAreas, _probe) && _probe.Status == NavPathStatus.Complete;
    }

    private int LevelWaypointCount()
    {
        var count = Waypoint.WaypointsCount(World);
        if (count == 0 && localWaypoints.Count == 0 && !_warnedNoWaypoints)
        {
            _warnedNoWaypoints = true;
            Log.Warning($"Monster '{Name}' has no waypoints to patrol: it stands until it sees the player");
        }
        return count;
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

    private static readonly Predicate<Waypoint> GoneWaypoint = Waypoint.Gone;

    private static bool Alive(Component? c) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
}
