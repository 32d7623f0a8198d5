using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Crosses off-mesh links itself instead of letting the agent slide over them: a pause, a turn
/// towards the far end, then a ride along the link's arc, with events for the animations.
/// The agent must not traverse links by itself.
/// </summary>
public sealed class OffMeshLinkController : Component
{
    /// <summary>Link lengths per second, before the speed curve.</summary>
    public float offMeshLinkTraverceSpeed = 1f;
    public float beforeLinkUsageDelay = 0.5f;

    /// <summary>Fraction of the turn towards the link's end made per second.</summary>
    public float alignRatio = 5f;
    public SceneEvent onBeforeLinkUsage = new();
    public SceneEvent onLinkUsage = new();
    public SceneEvent onEndOfLinkUsage = new();

    /// <summary>Speed factor along the link, 0 = start, 1 = end.</summary>
    public Curve traverceSpeedOverRatio = Curve.Linear(0f, 1f, 1f, 1f);

    /// <summary>Part of the link over which the character blends from where it stood into the arc.</summary>
    public float lerpToLinkDuration = 0.25f;

    private NavMeshAgent? agent;
    private SequenceHandle? linkTraverseCoroutine;

    public bool IsTraversing => linkTraverseCoroutine is not null;

    protected override void Awake() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (linkTraverseCoroutine is not null || agent is null || agent.IsDestroyed) return;
        if (agent.IsOnOffMeshLink) linkTraverseCoroutine = StartCoroutine(Traverse());
    }

    // A traversal cut short by deactivation must not leave the controller thinking it still runs.
    protected override void OnDisable() => linkTraverseCoroutine = null;

    private IEnumerator Traverse()
    {
        onBeforeLinkUsage.Invoke();
        var data = agent!.CurrentOffMeshLinkData;
        if (!data.Valid)
        {
            linkTraverseCoroutine = null;
            yield break;
        }
        var arc = data.OffMeshLink?.GetComponent<OffMeshLinkPath>();
        agent.Enabled = false;
        yield return new WaitForSeconds(beforeLinkUsageDelay);

        onLinkUsage.Invoke();
        var position = Transform.Position;
        var forwards = true;
        if (data.OffMeshLink is { } link && link.StartTransform is { } st && link.EndTransform is { } et)
            forwards = Vector3.DistanceSquared(position, st.Position) < Vector3.DistanceSquared(position, et.Position);
        var startRotation = Transform.Rotation;
        var direction = data.EndPos - position;
        direction.Y = 0f;
        var facing = direction.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY) : startRotation;
        for (var t = 0f; t <= 1f; t += alignRatio * Time.DeltaTime)
        {
            Transform.Rotation = Quaternion.Slerp(startRotation, facing, t);
            yield return null;
        }

        var p0 = Transform.Position;
        var r = 0f;
        while (r <= 1f && arc is { IsDestroyed: false })
        {
            var a = forwards ? r : 1f - r;
            if (arc.Evaluate(a) is not { } q) break;
            var blend = r <= 0f ? 1f : MathUtil.Clamp01(MathUtil.Clamp01(lerpToLinkDuration - r) / r);
            Transform.Position = Vector3.Lerp(q, p0, blend);
            r += offMeshLinkTraverceSpeed * traverceSpeedOverRatio.Evaluate(a) * Time.DeltaTime;
            yield return null;
        }

        agent.Enabled = true;
        onEndOfLinkUsage.Invoke();
        yield return null;
        agent.CompleteOffMeshLink();
        linkTraverseCoroutine = null;
    }
}
