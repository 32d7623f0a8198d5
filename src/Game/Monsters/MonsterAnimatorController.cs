using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Monsters;

/// <summary>Feeds the monster's animator its ground speed, measured from how far it moved this frame.</summary>
public sealed class MonsterAnimatorController : Component
{
    public string velocityName = "Velocity";

    private Animator? _animator;
    private NavMeshAgent? _agent;
    private Vector3 _previous;

    protected override void Start()
    {
        _animator = GetComponentInChildren<Animator>();
        _agent = GetComponent<NavMeshAgent>();
        _previous = Transform.Position;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_animator is null || !_animator.IsActiveAndEnabled || dt <= 0f) return;
        _animator.SetFloat(velocityName, Vector3.Distance(Transform.Position, _previous) / dt);
    }

    protected override void LateUpdate() => _previous = Transform.Position;

    /// <summary>The navigation agent driving the body, if any.</summary>
    public NavMeshAgent? Agent => _agent;
}
