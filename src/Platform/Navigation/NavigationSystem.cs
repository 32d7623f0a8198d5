using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// The world's navigation: the current scene's mesh, the queries game code asks of it, the
/// off-mesh links and the agents, which it moves once per frame before the scripts' Update (so
/// scripts see this frame's positions, and destinations they set take effect next frame).
/// A scene brings its mesh by baking in a preparation step (<see cref="ScheduleBake"/>); the
/// mesh goes when that scene is unloaded.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<OffMeshLink> _links = new();
    private readonly AgentSeparation _separation = new();
    private readonly NavQuery _query = new(NavMesh.CreateEmpty(new NavBuildSettings()));
    private Scene? _meshScene;

    public NavMesh Mesh => _query.Mesh;

    /// <summary>The main thread's query object; background work should make its own <see cref="NavQuery"/>.</summary>
    public NavQuery Query => _query;

    public bool HasMesh => Mesh.CellCount > 0;

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Set by the debug key; the window backend draws <see cref="DebugLines"/> while it is on.</summary>
    public bool DebugDrawEnabled { get; set; }

    /// <summary>Adds a bake of the given geometry to a scene's background preparation; the mesh goes live with the scene.</summary>
    public static void ScheduleBake(Scene scene, NavBuildInput input, NavBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Preparations.Add(s => s.Prepared[typeof(NavMesh)] = NavMeshBuilder.Bake(input, settings));
    }

    /// <summary>Makes this the mesh of the active scene; agents are put back on it and re-plan.</summary>
    public void SetMesh(NavMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Swap(mesh);
        _meshScene = World.Scenes.Active;
    }

    public void ClearMesh()
    {
        Swap(NavMesh.CreateEmpty(Mesh.Settings));
        _meshScene = null;
    }

    private void Swap(NavMesh mesh)
    {
        _query.SetMesh(mesh);
        for (int i = 0; i < _agents.Count; i++) _agents[i].MeshChanged();
    }

    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit) =>
        _query.SamplePosition(point, maxDistance, areaMask, out hit);

    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path) =>
        _query.CalculatePath(from, to, areaMask, path);

    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavHit hit) =>
        _query.Raycast(from, to, areaMask, out hit);

    public float GetAreaCost(int area) => _query.GetAreaCost(area);

    public void SetAreaCost(int area, float cost) => _query.SetAreaCost(area, cost);

    public override void SceneLoaded(Scene scene)
    {
        if (scene.Prepared.Remove(typeof(NavMesh), out var prepared) && prepared is NavMesh mesh)
        {
            SetMesh(mesh);
            _meshScene = scene;
        }
    }

    public override void SceneUnloaded(Scene scene)
    {
        if (ReferenceEquals(scene, _meshScene)) ClearMesh();
    }

    public override void BeforeUpdate()
    {
        SyncLinks();
        float dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Simulate(dt);
        _separation.Resolve(_agents, Mesh);
        for (int i = 0; i < _agents.Count; i++) _agents[i].ApplyToTransform(dt);
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    internal void Register(OffMeshLink link)
    {
        if (!_links.Contains(link)) _links.Add(link);
        SyncLink(link);
    }

    internal void Unregister(OffMeshLink link)
    {
        _links.Remove(link);
        if (link.LinkId >= 0) _query.RemoveLink(link.LinkId);
        link.LinkId = -1;
    }

    private void SyncLinks()
    {
        for (int i = 0; i < _links.Count; i++) SyncLink(_links[i]);
    }

    /// <summary>Pushes a link component's current ends and flags to the query when anything changed.</summary>
    private void SyncLink(OffMeshLink link)
    {
        if (link.StartTransform is not { } start || link.EndTransform is not { } end || (uint)link.Area >= NavAreas.Count)
        {
            if (link.LinkId >= 0) _query.RemoveLink(link.LinkId);
            link.LinkId = -1;
            return;
        }
        if (link.LinkId < 0)
        {
            link.LinkId = _query.AddLink(start.Position, end.Position, link.BiDirectional, link.Area, link.CostOverride, link);
        }
        else if (start != link.SyncedStart || end != link.SyncedEnd || start.Version != link.StartVersion || end.Version != link.EndVersion || link.BiDirectional != link.SyncedBiDirectional
                 || link.Area != link.SyncedArea || link.CostOverride != link.SyncedCost)
        {
            _query.UpdateLink(link.LinkId, start.Position, end.Position, link.BiDirectional, link.Area, link.CostOverride);
        }
        else if (link.Activated == link.SyncedActivated)
        {
            return;
        }
        _query.SetLinkActivated(link.LinkId, link.Activated);
        link.SyncedStart = start;
        link.SyncedEnd = end;
        link.StartVersion = start.Version;
        link.EndVersion = end.Version;
        link.SyncedBiDirectional = link.BiDirectional;
        link.SyncedArea = link.Area;
        link.SyncedCost = link.CostOverride;
        link.SyncedActivated = link.Activated;
    }

    /// <summary>Line segments for the debug overlay: the mesh's rectangles (optional), links, and every agent's remaining path.</summary>
    public void DebugLines(List<(Vector3, Vector3)> lines, bool includeMesh = true)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (includeMesh) Mesh.DebugLines(lines);
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (link.StartTransform is { } s && link.EndTransform is { } e) lines.Add((s.Position, e.Position));
        }
        for (int i = 0; i < _agents.Count; i++) _agents[i].DebugLines(lines);
    }

    public override void Dispose()
    {
        _agents.Clear();
        _links.Clear();
    }
}
