using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Off-mesh links (jumps, ladders, drops, doors handled by script) joined to the mesh at their
/// nearest surface points. Ids are never reused, so a path that names a link stays unambiguous
/// after the link is removed.
/// </summary>
internal sealed class NavLinkTable
{
    internal struct Link
    {
        public Vector3 Start, End;
        public Vector3 MeshStart, MeshEnd;
        public int StartRect, EndRect;
        public bool Bidirectional, Activated, Alive;
        public byte Area;
        public float CostOverride;
        public object? Owner;
    }

    private Link[] _links = new Link[8];
    private int _count;
    private int[] _rectHead = [];
    private int[] _endNext = new int[16];
    private bool _dirty = true;
    private NavMesh? _mesh;

    public int Count => _count;

    public float ConnectDistance { get; set; } = -1f;

    public ref Link this[int id] => ref _links[id];

    public bool IsValid(int id) => (uint)id < (uint)_count && _links[id].Alive;

    public int Add(Vector3 start, Vector3 end, bool bidirectional, byte area, float costOverride, object? owner)
    {
        if (_count == _links.Length)
        {
            Array.Resize(ref _links, _count * 2);
            Array.Resize(ref _endNext, _count * 4);
        }
        int id = _count++;
        _links[id] = new Link
        {
            Start = start, End = end, Bidirectional = bidirectional, Activated = true, Alive = true,
            Area = area, CostOverride = costOverride, Owner = owner, StartRect = -1, EndRect = -1,
        };
        _dirty = true;
        return id;
    }

    public void Remove(int id)
    {
        if (!IsValid(id)) return;
        _links[id].Alive = false;
        _links[id].Owner = null;
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>First link end in a rectangle, encoded as id * 2 + (0 for the start end, 1 for the end end); -1 when none.</summary>
    public int FirstEnd(int rect) => rect < _rectHead.Length ? _rectHead[rect] : -1;

    public int NextEnd(int end) => _endNext[end];

    /// <summary>Re-joins every link to the mesh after links or the mesh changed.</summary>
    public void Refresh(NavMesh mesh)
    {
        if (!_dirty && ReferenceEquals(mesh, _mesh)) return;
        _mesh = mesh;
        _dirty = false;
        if (_rectHead.Length != mesh.RectCount) _rectHead = new int[mesh.RectCount];
        Array.Fill(_rectHead, -1);
        float reach = ConnectDistance >= 0f ? ConnectDistance : mesh.Settings.AgentRadius + mesh.Settings.AgentHeight * 0.5f + mesh.CellSize;
        for (int id = 0; id < _count; id++)
        {
            ref var link = ref _links[id];
            link.StartRect = link.EndRect = -1;
            if (!link.Alive) continue;
            int startCell = mesh.FindCell(link.Start, reach, NavAreas.AllAreas, out link.MeshStart);
            int endCell = mesh.FindCell(link.End, reach, NavAreas.AllAreas, out link.MeshEnd);
            if (startCell < 0 || endCell < 0) continue;
            link.StartRect = mesh.CellRect[startCell];
            link.EndRect = mesh.CellRect[endCell];
            Push(link.StartRect, id * 2);
            Push(link.EndRect, id * 2 + 1);
        }
    }

    private void Push(int rect, int end)
    {
        _endNext[end] = _rectHead[rect];
        _rectHead[rect] = end;
    }
}
