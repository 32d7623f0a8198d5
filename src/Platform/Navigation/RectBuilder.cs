/*
 * Covers each cell of an OpenField with exactly one rectangle and lists the border stretches where
 * one rectangle leads into another. Build first grows rectangles from unclaimed cells in z, x
 * order, with CellRect recording which are taken. Only when every cell has its rectangle can the
 * second pass look up who lies across each border and append to Portals. A rectangle refers to its
 * cells and portals by index ranges into the shared lists, so their order must not change
 * afterwards. Build is meant to run once per instance, as it does not clear those lists.
 */
using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Groups the walkable cells into rectangles greedily (grow along x, then whole rows along z while
/// every new cell is free, of the same area and linked both ways to its row and column neighbours),
/// then records the portals each rectangle shares with its neighbours.
/// </summary>
internal sealed class RectBuilder
{
    private readonly OpenField _field;
    /// <summary>
    /// Surface height of each cell, indexed like the field's cells.
    /// </summary>
    private readonly float[] _cellY;
    private readonly Vector3 _origin;
    private readonly float _cellSize;
    private readonly int _maxSide;

    /// <summary>
    /// Index into Rects for each cell, -1 while unclaimed.
    /// </summary>
    public readonly int[] CellRect;
    public readonly List<NavRect> Rects = new();
    /// <summary>
    /// Cells of all rectangles back to back, each rectangle row by row along x; CellAt relies on
    /// this layout.
    /// </summary>
    public readonly List<int> RectCells = new();
    public readonly List<NavPortal> Portals = new();

    public RectBuilder(OpenField field, float[] cellY, Vector3 origin, float cellSize, int maxSide)
    {
        _field = field;
        _cellY = cellY;
        _origin = origin;
        _cellSize = cellSize;
        _maxSide = maxSide;
        CellRect = new int[field.Count];
    }

    public void Build()
    {
        Array.Fill(CellRect, -1);
        var row = new List<int>();
        var candidate = new List<int>();
        for (int z = 0; z < _field.Depth; z++)
        {
            for (int x = 0; x < _field.Width; x++)
            {
                int column = x + z * _field.Width;
                for (int cell = _field.ColumnStart[column]; cell < _field.ColumnStart[column + 1]; cell++)
                    if (CellRect[cell] < 0) Grow(cell, x, z, row, candidate);
            }
        }

        // The span points into the list's own storage, so nothing may be added to Rects while it
        // is in use. AddPortals only adds to Portals.
        var rects = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Rects);
        for (int r = 0; r < rects.Length; r++)
        {
            int first = Portals.Count;
            for (int dir = 0; dir < 4; dir++) AddPortals(r, rects[r], dir);
            rects[r] = rects[r] with { FirstPortal = first, PortalCount = Portals.Count - first };
        }
    }

    private void Grow(int seed, int x, int z, List<int> row, List<int> candidate)
    {
        int id = Rects.Count;
        byte area = _field.Area[seed];
        int firstCell = RectCells.Count;
        row.Clear();
        row.Add(seed);
        CellRect[seed] = id;
        while (row.Count < _maxSide)
        {
            int last = row[^1];
            int next = _field.Neighbour(last, 2);
            // The link back must lead to the same cell, or the rectangle would allow a crossing
            // that works in one direction only.
            if (!Free(next, area) || _field.Neighbour(next, 0) != last) break;
            row.Add(next);
            CellRect[next] = id;
        }
        RectCells.AddRange(row);

        int sizeZ = 1;
        while (sizeZ < _maxSide && NextRow(row, candidate, area))
        {
            // Cells are claimed only once the whole row has passed, so a failed row leaves nothing
            // to undo.
            foreach (int cell in candidate) CellRect[cell] = id;
            RectCells.AddRange(candidate);
            row.Clear();
            row.AddRange(candidate);
            sizeZ++;
        }

        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = firstCell; i < RectCells.Count; i++)
        {
            float y = _cellY[RectCells[i]];
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        // Every accepted row is as long as the first, so the last row's count is the width. The
        // two zeros are the portal range, which Build fills in later.
        Rects.Add(new NavRect(x, z, row.Count, sizeZ, area, firstCell, 0, 0, minY, maxY));
    }

    private bool NextRow(List<int> row, List<int> candidate, byte area)
    {
        candidate.Clear();
        for (int i = 0; i < row.Count; i++)
        {
            int up = _field.Neighbour(row[i], 1);
            if (!Free(up, area) || _field.Neighbour(up, 3) != row[i]) return false;
            // Side links are checked in both directions too, so the new row is joined within
            // itself and not only to the row below.
            if (i > 0 && (_field.Neighbour(candidate[i - 1], 2) != up || _field.Neighbour(up, 0) != candidate[i - 1])) return false;
            candidate.Add(up);
        }
        return true;
    }

    private bool Free(int cell, byte area) => cell >= 0 && CellRect[cell] < 0 && _field.Area[cell] == area;

    /// <summary>
    /// For X0 4, Z0 2, SizeX 3 and FirstCell 10, the cell at x 5, z 3 is entry 10 + 1 * 3 + 1 = 14.
    /// </summary>
    private int CellAt(in NavRect rect, int x, int z) => RectCells[rect.FirstCell + (z - rect.Z0) * rect.SizeX + (x - rect.X0)];

    /// <summary>
    /// Walks one side and merges neighbouring cells that lead to the same rectangle into one
    /// portal. Rectangles 5, 5, none, 7 across a side of four give a portal over 0 to 2 into 5 and
    /// one over 3 to 4 into 7.
    /// </summary>
    private void AddPortals(int id, in NavRect rect, int dir)
    {
        bool alongX = dir == 1 || dir == 3;
        int length = alongX ? rect.SizeX : rect.SizeZ;
        int runStart = 0, runRect = -1;
        // The extra round at i == length closes the run that reaches the end of the side.
        for (int i = 0; i <= length; i++)
        {
            int neighbourRect = -1;
            if (i < length)
            {
                int n = _field.Neighbour(BoundaryCell(rect, dir, i), dir);
                neighbourRect = n >= 0 ? CellRect[n] : -1;
            }
            if (i < length && neighbourRect == runRect) continue;
            if (runRect >= 0 && runRect != id) AddPortal(rect, dir, runStart, i, runRect);
            runStart = i;
            runRect = neighbourRect;
        }
    }

    private int BoundaryCell(in NavRect rect, int dir, int i) => dir switch
    {
        0 => CellAt(rect, rect.X0, rect.Z0 + i),
        2 => CellAt(rect, rect.X1 - 1, rect.Z0 + i),
        1 => CellAt(rect, rect.X0 + i, rect.Z1 - 1),
        _ => CellAt(rect, rect.X0 + i, rect.Z0),
    };

    /// <summary>
    /// The range is start to end - 1 in cells along the side. Each end's height is the mean of the
    /// two cells that meet there, so the portal lies between both surfaces.
    /// </summary>
    private void AddPortal(in NavRect rect, int dir, int start, int end, int neighbourRect)
    {
        int first = BoundaryCell(rect, dir, start);
        int last = BoundaryCell(rect, dir, end - 1);
        float yA = (_cellY[first] + _cellY[_field.Neighbour(first, dir)]) * 0.5f;
        float yB = (_cellY[last] + _cellY[_field.Neighbour(last, dir)]) * 0.5f;

        // Pull the ends in a little so corners of the path never sit exactly on a wall corner.
        float inset = MathF.Min(0.05f, (end - start) * 0.25f) * _cellSize;
        // Distances from the rectangle's corner: start 2, end 5 and cell size 0.2 give 0.41 and
        // 0.99.
        float a = start * _cellSize + inset;
        float b = end * _cellSize - inset;
        Vector3 pa, pb;
        if (dir == 1 || dir == 3)
        {
            // Z1 is one past the last row, so Z1 * _cellSize is the far edge itself.
            float edgeZ = _origin.Z + (dir == 1 ? rect.Z1 : rect.Z0) * _cellSize;
            float baseX = _origin.X + rect.X0 * _cellSize;
            pa = new Vector3(baseX + a, yA, edgeZ);
            pb = new Vector3(baseX + b, yB, edgeZ);
        }
        else
        {
            float edgeX = _origin.X + (dir == 2 ? rect.X1 : rect.X0) * _cellSize;
            float baseZ = _origin.Z + rect.Z0 * _cellSize;
            pa = new Vector3(edgeX, yA, baseZ + a);
            pb = new Vector3(edgeX, yB, baseZ + b);
        }
        // The ends run towards rising x or z whatever the direction, so which one lies to the left
        // when crossing depends on dir.
        Portals.Add(new NavPortal(neighbourRect, (byte)dir, pa, pb));
    }
}
