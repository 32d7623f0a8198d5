using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Platform.TacticalAi;

/// <summary>
/// A soldier that listens: on a noise within the noise's radius it turns towards it, walks there
/// on the navigation mesh, looks around for a while and goes back to its post. A newer noise
/// always wins over the one it is following. Without a navigation agent it only turns.
/// </summary>
public sealed class SoldierAi : Component
{
    /// <summary>Scales the radius of every noise for this soldier (a sentry hears further than a sleeper).</summary>
    public float hearingMultiplier = 1f;

    /// <summary>Degrees per second the soldier turns towards a noise.</summary>
    public float turnSpeed = 240f;

    /// <summary>Walking speed while going to a noise and back.</summary>
    public float investigateSpeed = 2.5f;

    /// <summary>How close to the noise counts as there.</summary>
    public float arriveDistance = 1f;

    /// <summary>Seconds spent looking around at the place of the noise.</summary>
    public float searchTime = 4f;

    /// <summary>Whether to walk back to where it stood when the search ends.</summary>
    public bool returnToPost = true;

    /// <summary>Raised with the noise's position each time the soldier hears one.</summary>
    public SceneEvent<Vector3> onHeardNoise = new();

    private NavMeshAgent? _agent;
    private TacticalAiSystem? _system;
    private Vector3 _post;
    private Vector3 _target;
    private float _searchLeft;

    public SoldierState State { get; private set; }

    /// <summary>Where the noise it is following came from.</summary>
    public Vector3 NoisePosition => _target;

    /// <summary>The last noise heard, if any.</summary>
    public Noise? LastHeard { get; private set; }

    protected internal override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _post = Transform.Position;
    }

    protected internal override void OnEnable()
    {
        _system = World.GetSystem<TacticalAiSystem>();
        _system.Add(this);
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    /// <summary>Called by the controller for a noise within reach.</summary>
    public void Hear(Noise noise)
    {
        LastHeard = noise;
        _target = noise.Position;
        State = SoldierState.Turning;
        // Stand still while turning so the agent does not steer the body away from the noise.
        if (_agent is not null && _agent.IsActiveAndEnabled) _agent.Stop();
        onHeardNoise.Invoke(noise.Position);
    }

    protected internal override void Update()
    {
        switch (State)
        {
            case SoldierState.Turning:
                if (TurnTowards(_target, Time.DeltaTime)) BeginWalk(_target, SoldierState.Investigating);
                break;
            case SoldierState.Investigating:
                if (Arrived(_target)) { State = SoldierState.Searching; _searchLeft = searchTime; StopAgent(); }
                break;
            case SoldierState.Searching:
                _searchLeft -= Time.DeltaTime;
                if (_searchLeft <= 0f)
                {
                    if (returnToPost && HorizontalDistance(Transform.Position, _post) > arriveDistance) BeginWalk(_post, SoldierState.Returning);
                    else State = SoldierState.Idle;
                }
                break;
            case SoldierState.Returning:
                if (Arrived(_post)) { State = SoldierState.Idle; StopAgent(); }
                break;
        }
    }

    /// <summary>Turns the body about the vertical axis; true once it faces the point (within a few degrees).</summary>
    private bool TurnTowards(Vector3 point, float dt)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return true;
        var wanted = MathUtil.LookRotation(to, Vector3.UnitY);
        var turned = MathUtil.RotateTowards(Transform.Rotation, wanted, turnSpeed * dt);
        Transform.Rotation = turned;
        return MathUtil.QuaternionAngle(turned, wanted) < 5f;
    }

    private void BeginWalk(Vector3 point, SoldierState state)
    {
        if (_agent is null || !_agent.IsActiveAndEnabled)
        {
            // Nothing to walk with: the soldier keeps facing the noise.
            State = SoldierState.Idle;
            return;
        }
        _agent.Speed = investigateSpeed;
        _agent.Resume();
        if (!_agent.SetDestination(point)) { State = SoldierState.Idle; return; }
        State = state;
    }

    private bool Arrived(Vector3 point)
    {
        if (_agent is null || !_agent.IsActiveAndEnabled) return true;
        if (HorizontalDistance(Transform.Position, point) <= arriveDistance) return true;
        // An unreachable spot ends where the path ends.
        return !_agent.PathPending && (!_agent.HasPath || _agent.RemainingDistance <= MathF.Max(arriveDistance, _agent.StoppingDistance));
    }

    private void StopAgent()
    {
        if (_agent is not null && _agent.IsActiveAndEnabled) _agent.ResetPath();
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
