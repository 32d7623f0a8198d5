/*
 * Plays a one-time escape as a single coroutine. Enabling subscribes to the trigger, the first
 * entry starts Escape, and that steers the agent through the waypoints in list order while feeding
 * its speed to the animator. Three events mark the appearance, the start of the run and its end,
 * after which the object deactivates itself.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// A scripted escape: when the player steps into the trigger, the character waits a moment, runs
/// along its waypoints and vanishes after the last one. It runs at most once.
/// </summary>
public sealed class RunAwayBehaviour : Component
{
    public SceneEvent onBecomeVisible = new();
    public SceneEvent onStartRunAway = new();
    public SceneEvent onPathFinished = new();
    public float startRunDelay = 1f;
    public PlayerEnterTrigger? trigger;
    public List<GameObject?> waypoints = new();

    /// <summary>
    /// Never cleared once set, which is what makes later trigger entries do nothing and keeps
    /// HasStarted true after the run.
    /// </summary>
    private SequenceHandle? moveCoroutine;
    private Animator? animator;
    private NavMeshAgent? agent;
    private Action? _onEnter;

    private static readonly int SpeedHash = Animator.StringToHash("Speed");

    public bool HasStarted => moveCoroutine is not null;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponentInChildren<Animator>();
        if (agent is null) Log.Warning($"Run-away of '{Name}' has no navigation agent; it will vanish without running");
    }

    protected override void OnEnable()
    {
        if (trigger is null)
        {
            Log.Warning($"Run-away of '{Name}' has no trigger; nothing starts it");
            return;
        }
        // Kept in a field so that OnDisable removes the same delegate that was added here.
        _onEnter ??= OnPlayerEnter;
        trigger.OnPlayerEnter.AddListener(_onEnter);
    }

    protected override void OnDisable()
    {
        if (trigger is not null && _onEnter is not null) trigger.OnPlayerEnter.RemoveListener(_onEnter);
    }

    private void OnPlayerEnter()
    {
        if (moveCoroutine is not null) return;
        moveCoroutine = StartCoroutine(Escape());
    }

    private IEnumerator Escape()
    {
        onBecomeVisible.Invoke();
        yield return new WaitForSeconds(startRunDelay);
        onStartRunAway.Invoke();
        if (agent is not null) agent.AutoBraking = false;
        for (var i = 0; i < waypoints.Count; i++)
        {
            var waypoint = waypoints[i];
            // Without an agent every waypoint is skipped, so the character finishes straight after
            // the start delay.
            if (waypoint is null || waypoint.IsDestroyed || agent is null || agent.IsDestroyed) continue;
            var goal = waypoint.Transform.Position;
            agent.SetDestination(goal);
            while (Vector3.Distance(Transform.Position, goal) > agent.StoppingDistance)
            {
                animator?.SetFloat(SpeedHash, agent.Velocity.Length());
                yield return null;
            }
        }
        onPathFinished.Invoke();
        // Comes last, after the listeners have been called, because it switches off the very
        // object this coroutine runs on.
        GameObject.SetActive(false);
    }
}
