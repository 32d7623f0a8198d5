using Ashwood.Platform.Core;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Joins two places the mesh does not connect (a gap to jump, a ladder, a hole to drop through).
/// Agents plan across it; when one reaches it, it either walks straight over (auto traversal) or
/// stops and waits for the game to move it and call <see cref="NavMeshAgent.CompleteOffMeshLink"/>.
/// Ends, direction, area and the activated flag are picked up every frame while enabled.
/// </summary>
public sealed class OffMeshLink : Component
{
    public Transform? StartTransform;
    public Transform? EndTransform;
    public bool BiDirectional = true;
    public bool Activated = true;
    public int Area = NavAreas.Jump;

    /// <summary>Cost of crossing; negative uses the length times the area cost.</summary>
    public float CostOverride = -1f;

    internal int LinkId = -1;
    internal long StartVersion = -1;
    internal long EndVersion = -1;
    internal Core.Transform? SyncedStart;
    internal Core.Transform? SyncedEnd;
    internal bool SyncedBiDirectional;
    internal int SyncedArea = -1;
    internal float SyncedCost;
    internal bool SyncedActivated;

    /// <summary>True while both ends are joined to the current mesh.</summary>
    public bool IsConnected => LinkId >= 0 && (World.FindSystem<NavigationSystem>()?.Query.IsLinkConnected(LinkId) ?? false);

    protected internal override void OnEnable() => World.GetSystem<NavigationSystem>().Register(this);

    protected internal override void OnDisable() => World.FindSystem<NavigationSystem>()?.Unregister(this);
}
