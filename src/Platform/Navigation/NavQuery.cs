using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Path search on a <see cref="NavMesh"/>, plus the off-mesh links and per-area costs that shape it.
/// A* runs over the mesh's rectangles, each node entered at the point of its portal nearest the
/// straight line towards the goal, then the corridor is string-pulled. All search state lives in
/// arrays sized once for the mesh and reset by a generation stamp, so steady-state queries
/// allocate nothing. Not thread-safe: give each thread its own query.
/// </summary>
public sealed class NavQuery
{
    private readonly float[] _areaCost = new float[NavAreas.Count];
    private readonly NavLinkTable _links = new();
    private readonly NavFunnel _funnel = new();
    private readonly List<int> _chain = new();
    private NavMesh _mesh = null!;
    private NavNodeHeap _heap = null!;
    private float[] _g = [];
    private Vector3[] _entry = [];
    private int[] _parent = [];
    private int[] _via = [];
    private int[] _stamp = [];
    private int _generation;

    public NavQuery(NavMesh mesh)
    {
        Array.Fill(_areaCost, 1f);
        SetMesh(mesh);
    }

    public NavMesh Mesh => _mesh;

    /// <summary>How far a link's ends may be from the mesh and still join it; negative picks one from the agent size.</summary>
    public float LinkConnectDistance
    {
        get => _links.ConnectDistance;
        set { _links.ConnectDistance = value; _links.MarkDirty(); }
    }

    /// <summary>Switches to another mesh (a new scene); links are kept and re-joined to it.</summary>
    public void SetMesh(NavMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _mesh = mesh;
        int nodes = mesh.RectCount;
        if (_g.Length != nodes)
        {
            _heap = new NavNodeHeap(nodes);
            _g = new float[nodes];
            _entry = new Vector3[nodes];
            _parent = new int[nodes];
            _via = new int[nodes];
            _stamp = new int[nodes];
            _generation = 0;
        }
        _links.MarkDirty();
    }

    public float GetAreaCost(int area)
    {
        NavAreas.CheckArea(area);
        return _areaCost[area];
    }

    /// <summary>Multiplies the cost of walking over an area; at least 1 so the distance heuristic stays admissible.</summary>
    public void SetAreaCost(int area, float cost)
    {
        NavAreas.CheckArea(area);
        if (!(cost >= 1f)) throw new ArgumentOutOfRangeException(nameof(cost), cost, "Area cost must be at least 1.");
        _areaCost[area] = cost;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit) =>
        _mesh.SamplePosition(point, maxDistance, areaMask, out hit);

    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavHit hit) => _mesh.Raycast(from, to, areaMask, out hit);

    /// <summary>Adds an off-mesh link between two points near the mesh; returns its id.</summary>
    public int AddLink(Vector3 start, Vector3 end, bool bidirectional = true, int area = NavAreas.Jump, float costOverride = -1f, object? owner = null)
    {
        NavAreas.CheckArea(area);
        return _links.Add(start, end, bidirectional, (byte)area, costOverride, owner);
    }

    public void RemoveLink(int id) => _links.Remove(id);

    public void UpdateLink(int id, Vector3 start, Vector3 end, bool bidirectional, int area, float costOverride)
    {
        if (!_links.IsValid(id)) return;
        NavAreas.CheckArea(area);
        ref var link = ref _links[id];
        link.Start = start;
        link.End = end;
        link.Bidirectional = bidirectional;
        link.Area = (byte)area;
        link.CostOverride = costOverride;
        _links.MarkDirty();
    }

    public void SetLinkActivated(int id, bool activated)
    {
        if (_links.IsValid(id)) _links[id].Activated = activated;
    }

    public bool IsLinkActivated(int id) => _links.IsValid(id) && _links[id].Activated;

    /// <summary>True when both ends of the link found the mesh.</summary>
    public bool IsLinkConnected(int id)
    {
        if (!_links.IsValid(id)) return false;
        _links.Refresh(_mesh);
        return _links[id].StartRect >= 0;
    }

    public object? GetLinkOwner(int id) => _links.IsValid(id) ? _links[id].Owner : null;

    /// <summary>
    /// Fills <paramref name="path"/> with a path from <paramref name="from"/> to <paramref name="to"/>
    /// over areas in the mask. Complete when the goal is reached; Partial, ending at the reachable
    /// point closest to the goal, when it cannot be; Invalid (returns false) when the start is off the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var mesh = _mesh;
        float snap = mesh.SnapDistance;
        int startCell = mesh.FindCell(from, snap, areaMask, out var start);
        if (startCell < 0) return false;
        int goalCell = mesh.FindCell(to, snap, areaMask, out var goal);
        int goalRect = goalCell >= 0 ? mesh.CellRect[goalCell] : -1;
        var target = goalCell >= 0 ? goal : to;
        int startRect = mesh.CellRect[startCell];
        _links.Refresh(mesh);

        if (startRect == goalRect)
        {
            path.Add(start);
            path.Add(goal);
            path.Status = NavPathStatus.Complete;
            return true;
        }

        int reached = Search(startRect, start, goalRect, target, areaMask, out bool found);
        var end = found ? goal : mesh.ClosestPointInRect(reached, target);
        BuildCorners(reached, start, end, path);
        path.Status = found ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>A* over rectangles. Returns the goal rectangle when found, otherwise the explored one closest to the target.</summary>
    private int Search(int startRect, Vector3 start, int goalRect, Vector3 target, int areaMask, out bool found)
    {
        var mesh = _mesh;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        _heap.Clear();
        Touch(startRect);
        _g[startRect] = 0f;
        _entry[startRect] = start;
        _parent[startRect] = -1;
        _via[startRect] = -1;
        _heap.Push(startRect, Vector3.Distance(start, target));

        int best = startRect;
        float bestDistance = float.MaxValue;
        found = false;
        while (_heap.Count > 0)
        {
            int current = _heap.Pop();
            if (current == goalRect)
            {
                found = true;
                return current;
            }
            float distance = RectDistanceSquared(current, target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = current;
            }

            ref readonly var rect = ref mesh.Rects[current];
            var from = _entry[current];
            float cost = _areaCost[rect.Area];
            float g = _g[current];
            for (int p = rect.FirstPortal, last = rect.FirstPortal + rect.PortalCount; p < last; p++)
            {
                ref readonly var portal = ref mesh.Portals[p];
                int next = portal.Neighbour;
                if (!NavAreas.InMask(mesh.Rects[next].Area, areaMask)) continue;
                var entry = PortalEntry(portal, from, target);
                Relax(next, g + Vector3.Distance(from, entry) * cost, entry, current, p, target);
            }

            for (int end = _links.FirstEnd(current); end >= 0; end = _links.NextEnd(end))
            {
                ref var link = ref _links[end >> 1];
                bool forward = (end & 1) == 0;
                if (!link.Activated || (!forward && !link.Bidirectional) || !NavAreas.InMask(link.Area, areaMask)) continue;
                var departure = forward ? link.MeshStart : link.MeshEnd;
                var arrival = forward ? link.MeshEnd : link.MeshStart;
                int next = forward ? link.EndRect : link.StartRect;
                if (!NavAreas.InMask(mesh.Rects[next].Area, areaMask)) continue;
                float crossing = link.CostOverride >= 0f ? link.CostOverride : Vector3.Distance(departure, arrival) * _areaCost[link.Area];
                float total = g + Vector3.Distance(from, departure) * cost + crossing;
                Relax(next, total, arrival, current, -(end + 2), target);
            }
        }
        return best;
    }

    private void Touch(int node)
    {
        if (_stamp[node] == _generation) return;
        _stamp[node] = _generation;
        _g[node] = float.MaxValue;
    }

    private void Relax(int node, float g, Vector3 entry, int parent, int via, Vector3 target)
    {
        Touch(node);
        if (g >= _g[node]) return;
        _g[node] = g;
        _entry[node] = entry;
        _parent[node] = parent;
        _via[node] = via;
        float f = g + Vector3.Distance(entry, target);
        if (_heap.Contains(node)) _heap.Decrease(node, f);
        else _heap.Push(node, f);
    }

    private float RectDistanceSquared(int rect, Vector3 point)
    {
        ref readonly var r = ref _mesh.Rects[rect];
        float cs = _mesh.CellSize;
        var o = _mesh.Origin;
        float dx = MathF.Max(0f, MathF.Max(o.X + r.X0 * cs - point.X, point.X - (o.X + r.X1 * cs)));
        float dz = MathF.Max(0f, MathF.Max(o.Z + r.Z0 * cs - point.Z, point.Z - (o.Z + r.Z1 * cs)));
        float dy = MathF.Max(0f, MathF.Max(r.MinY - point.Y, point.Y - r.MaxY));
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>Where the line from the node's entry to the target crosses the portal, clamped onto it.</summary>
    private static Vector3 PortalEntry(in NavPortal portal, Vector3 from, Vector3 target)
    {
        bool alongX = portal.Dir == 1 || portal.Dir == 3;
        float edge = alongX ? portal.A.Z : portal.A.X;
        float fromAcross = alongX ? from.Z : from.X, targetAcross = alongX ? target.Z : target.X;
        float fromAlong = alongX ? from.X : from.Z, targetAlong = alongX ? target.X : target.Z;
        float lo = alongX ? portal.A.X : portal.A.Z, hi = alongX ? portal.B.X : portal.B.Z;
        float span = targetAcross - fromAcross;
        float s = MathF.Abs(span) > 1e-6f ? Math.Clamp((edge - fromAcross) / span, 0f, 1f) : 0f;
        float along = Math.Clamp(fromAlong + (targetAlong - fromAlong) * s, lo, hi);
        float u = hi > lo ? (along - lo) / (hi - lo) : 0f;
        float y = portal.A.Y + (portal.B.Y - portal.A.Y) * u;
        return alongX ? new Vector3(along, y, edge) : new Vector3(edge, y, along);
    }

    /// <summary>Walks the parent chain back from the reached node and string-pulls each stretch between links.</summary>
    private void BuildCorners(int reached, Vector3 start, Vector3 end, NavPath path)
    {
        _chain.Clear();
        for (int node = reached; node >= 0; node = _parent[node]) _chain.Add(node);
        _funnel.Begin(start);
        var mesh = _mesh;
        for (int i = _chain.Count - 2; i >= 0; i--)
        {
            int via = _via[_chain[i]];
            if (via >= 0)
            {
                ref readonly var portal = ref mesh.Portals[via];
                _funnel.AddPortal(portal.Left, portal.Right);
                continue;
            }
            int linkEnd = -via - 2;
            ref var link = ref _links[linkEnd >> 1];
            bool forward = (linkEnd & 1) == 0;
            var departure = forward ? link.MeshStart : link.MeshEnd;
            var arrival = forward ? link.MeshEnd : link.MeshStart;
            _funnel.Finish(departure, path);
            path.Add(departure, linkEnd >> 1);
            _funnel.Begin(arrival);
        }
        _funnel.Finish(end, path);
    }
}
