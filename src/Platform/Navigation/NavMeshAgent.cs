using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the world's navigation mesh: plans synchronously when given a
/// destination, steers corner to corner with acceleration and braking, turns to face where it
/// goes, keeps clear of other agents and stops at off-mesh links (crossing them itself when
/// <see cref="AutoTraverseOffMeshLink"/> is on). Moved by <see cref="NavigationSystem"/> once per
/// frame before Update.
/// </summary>
public sealed class NavMeshAgent : Component
{
    public float Speed = 3.5f;
    public float Acceleration = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed = 120f;

    /// <summary>Stop this far (along the path) from the destination.</summary>
    public float StoppingDistance;

    /// <summary>Slow down on the approach so the agent does not overshoot its destination.</summary>
    public bool AutoBraking = true;

    public float Radius = 0.5f;
    public float Height = 2f;

    /// <summary>Height of the transform above the mesh surface.</summary>
    public float BaseOffset;

    public int AreaMask = NavAreas.AllAreas;
    public bool AutoTraverseOffMeshLink = true;
    public bool UpdatePosition = true;
    public bool UpdateRotation = true;

    /// <summary>While set the agent brakes to a halt and holds, keeping its path.</summary>
    public bool IsStopped;

    private readonly NavPath _path = new();
    private NavigationSystem? _system;
    private int _cell = -1;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private int _corner;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _onLink;
    private bool _repathAfterLink;
    private int _linkCorner;
    private OffMeshLinkData _linkData;
    private long _transformVersion = -1;

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : _position;
        set => SetDestination(value);
    }

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>Always false: paths are computed at once when asked for.</summary>
    public bool PathPending => false;

    public bool HasPath => _path.CornerCount >= 2;

    /// <summary>A copy of the current path (allocates; use <see cref="CopyPathTo"/> every frame).</summary>
    public NavPath Path
    {
        get
        {
            var copy = new NavPath();
            _path.CopyTo(copy);
            return copy;
        }
        set => SetPath(value);
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The velocity steering wants this frame, before acceleration limits and collisions.</summary>
    public Vector3 DesiredVelocity => _desiredVelocity;

    /// <summary>The simulated position on the mesh surface; setting it moves along the mesh.</summary>
    public Vector3 NextPosition
    {
        get => _position;
        set => Move(value - _position);
    }

    /// <summary>The corner the agent is heading for now.</summary>
    public Vector3 SteeringTarget => HasPath && _corner < _path.CornerCount ? _path[_corner] : _position;

    public Vector3 PathEndPosition => HasPath ? _path[_path.CornerCount - 1] : _position;

    public bool IsOnNavMesh => _cell >= 0;

    public bool IsOnOffMeshLink => _onLink;

    public OffMeshLinkData CurrentOffMeshLinkData => _onLink ? _linkData : default;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            if (_onLink) return Vector3.Distance(_position, _linkData.EndPos) + Tail(_linkCorner + 1);
            int corner = Math.Min(_corner, _path.CornerCount - 1);
            return Vector3.Distance(_position, _path[corner]) + Tail(corner);
        }
    }

    internal bool CanBePushed => _cell >= 0 && !_onLink && IsActiveAndEnabled;

    private NavigationSystem System => _system ??= World.GetSystem<NavigationSystem>();

    /// <summary>Plans a path to the target now; false when the agent is off the mesh or no path starts.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        if (_onLink)
        {
            _repathAfterLink = true;
            return true;
        }
        if (_cell < 0 && !Place()) 
        {
            _path.Clear();
            return false;
        }
        if (!System.Query.CalculatePath(_position, target, AreaMask, _path)) return false;
        _corner = 1;
        return true;
    }

    /// <summary>Plans from the agent's position with its area mask without following the result.</summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        if (_cell < 0 && !Place())
        {
            path.Clear();
            return false;
        }
        return System.Query.CalculatePath(_position, target, AreaMask, path);
    }

    /// <summary>Follows a path computed elsewhere; false when it has no segment to walk.</summary>
    public bool SetPath(NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.CopyTo(_path);
        _corner = 1;
        _onLink = false;
        _hasDestination = _path.CornerCount > 0;
        if (_hasDestination) _destination = _path[_path.CornerCount - 1];
        return _path.Status != NavPathStatus.Invalid && HasPath;
    }

    public void CopyPathTo(NavPath destination) => _path.CopyTo(destination);

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
        _hasDestination = false;
        _repathAfterLink = false;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Moves the agent to the nearest mesh point to <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = System.Mesh;
        int cell = mesh.FindCell(position, mesh.SnapDistance, AreaMask, out var onMesh);
        if (cell < 0) return false;
        _cell = cell;
        _position = onMesh;
        _velocity = Vector3.Zero;
        _onLink = false;
        ResetPath();
        WriteTransform();
        return true;
    }

    /// <summary>Moves by an offset along the mesh surface (sliding along its edges), outside path following.</summary>
    public void Move(Vector3 offset)
    {
        if (_cell < 0 && !Place()) return;
        _position = GridWalker.MoveAlongSurface(System.Mesh, ref _cell, _position, _position + offset, AreaMask);
        WriteTransform();
    }

    /// <summary>Ends the link crossing: the agent is put at the link's far end and carries on along its path.</summary>
    public void CompleteOffMeshLink()
    {
        if (!_onLink) return;
        _onLink = false;
        var mesh = System.Mesh;
        _cell = mesh.FindCell(_linkData.EndPos, mesh.SnapDistance, NavAreas.AllAreas, out _position);
        if (_cell < 0) _position = _linkData.EndPos;
        _corner = _linkCorner + 2;
        _linkData = default;
        _velocity = Vector3.Zero;
        WriteTransform();
        if (_repathAfterLink)
        {
            _repathAfterLink = false;
            SetDestination(_destination);
        }
    }

    protected internal override void OnEnable()
    {
        _system = World.GetSystem<NavigationSystem>();
        _system.Register(this);
        Place();
    }

    protected internal override void OnDisable()
    {
        World.FindSystem<NavigationSystem>()?.Unregister(this);
        _velocity = Vector3.Zero;
    }

    /// <summary>The mesh was replaced: stand on the new one and re-plan to the same destination.</summary>
    internal void MeshChanged()
    {
        _onLink = false;
        _cell = -1;
        Place();
        if (_hasDestination && _cell >= 0) SetDestination(_destination);
        else _path.Clear();
    }

    private bool Place()
    {
        var mesh = System.Mesh;
        var from = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        _cell = mesh.FindCell(from, mesh.SnapDistance, AreaMask, out var onMesh);
        _position = _cell >= 0 ? onMesh : from;
        _transformVersion = -1;
        return _cell >= 0;
    }

    internal void Simulate(float dt)
    {
        if (!_onLink && UpdatePosition && Transform.Version != _transformVersion && _transformVersion >= 0)
        {
            // Something else moved the transform (a teleport, a cutscene): stand where it put us and plan from there.
            if (Place() && _hasDestination) SetDestination(_destination);
        }
        if (_cell < 0 && !Place())
        {
            _velocity = _desiredVelocity = Vector3.Zero;
            return;
        }
        if (_onLink)
        {
            if (AutoTraverseOffMeshLink) TraverseLink(dt);
            return;
        }

        _desiredVelocity = Steer(dt);
        if (_onLink)
        {
            _velocity = _desiredVelocity = Vector3.Zero;
            return;
        }
        _velocity = MoveTowards(_velocity, _desiredVelocity, Acceleration * dt);
        var step = _velocity * dt;
        if (step == Vector3.Zero) return;
        if (HasPath && _corner == _path.CornerCount - 1)
        {
            // Never step past the end of the path.
            var toEnd = Flat(_path[_corner] - _position);
            if (step.LengthSquared() > toEnd.LengthSquared()) step = toEnd;
        }
        var before = _position;
        _position = GridWalker.MoveAlongSurface(System.Mesh, ref _cell, _position, _position + step, AreaMask);
        _velocity = Flat(_position - before) / dt;
    }

    /// <summary>Advances past reached corners and returns the velocity that heads for the next one.</summary>
    private Vector3 Steer(float dt)
    {
        if (!HasPath || IsStopped) return Vector3.Zero;
        int last = _path.CornerCount - 1;
        float reach = MathF.Max(0.1f, _velocity.Length() * dt * 1.5f);
        while (_corner < last && Flat(_path[_corner] - _position).Length() <= reach)
        {
            if (_path.GetLink(_corner) >= 0)
            {
                EnterLink(_corner);
                return Vector3.Zero;
            }
            _corner++;
        }
        if (_corner > last) return Vector3.Zero;

        float remaining = RemainingDistance;
        if (_corner == last && remaining <= MathF.Max(StoppingDistance, 1e-3f)) return Vector3.Zero;
        var toCorner = Flat(_path[_corner] - _position);
        float length = toCorner.Length();
        if (length < 1e-5f) return Vector3.Zero;
        float speed = Speed;
        if (AutoBraking && Acceleration > 0f)
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)) + Acceleration * dt);
        return toCorner / length * speed;
    }

    private void EnterLink(int corner)
    {
        int id = _path.GetLink(corner);
        var owner = System.Query.GetLinkOwner(id) as OffMeshLink;
        if (!System.Query.IsLinkActivated(id))
        {
            // The link was switched off since the path was planned: plan again without it.
            if (_hasDestination) SetDestination(_destination);
            return;
        }
        _onLink = true;
        _linkCorner = corner;
        _linkData = new OffMeshLinkData(true, _path[corner], _path[corner + 1], owner, id);
        _position = _path[corner];
        WriteTransform();
    }

    private void TraverseLink(float dt)
    {
        var target = _linkData.EndPos;
        _position = MoveTowards(_position, target, Speed * dt);
        _velocity = Vector3.Zero;
        if (Vector3.DistanceSquared(_position, target) < 1e-6f) CompleteOffMeshLink();
    }

    internal void Push(Vector3 offset)
    {
        if (!CanBePushed) return;
        _position = GridWalker.MoveAlongSurface(System.Mesh, ref _cell, _position, _position + offset, AreaMask);
    }

    internal void ApplyToTransform(float dt)
    {
        if (_onLink && !AutoTraverseOffMeshLink) return;
        if (UpdateRotation && !_onLink)
        {
            var heading = Flat(_velocity);
            if (heading.LengthSquared() > 0.01f) TurnTowards(heading, AngularSpeed * dt);
        }
        WriteTransform();
    }

    private void WriteTransform()
    {
        if (!UpdatePosition || GameObject is null) return;
        Transform.Position = _position + new Vector3(0f, BaseOffset, 0f);
        _transformVersion = Transform.Version;
    }

    private void TurnTowards(Vector3 heading, float maxDegrees)
    {
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(heading.X, heading.Z);
        float delta = MathF.IEEERemainder(wanted - current, MathF.Tau);
        float limit = maxDegrees * MathF.PI / 180f;
        float yaw = current + Math.Clamp(delta, -limit, limit);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private float Tail(int corner)
    {
        float total = 0f;
        for (int i = corner + 1; i < _path.CornerCount; i++) total += Vector3.Distance(_path[i - 1], _path[i]);
        return total;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        float length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + delta / length * maxDelta;
    }

    internal void DebugLines(List<(Vector3, Vector3)> lines)
    {
        if (!HasPath) return;
        var lift = new Vector3(0f, 0.1f, 0f);
        var previous = _position;
        for (int i = Math.Min(_corner, _path.CornerCount - 1); i < _path.CornerCount; i++)
        {
            lines.Add((previous + lift, _path[i] + lift));
            previous = _path[i];
        }
    }
}
