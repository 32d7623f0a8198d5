/*
 * Turns a heightfield into a flat, indexed set of walkable cells and trims it. FromHeightfield
 * picks the cells and links them; Erode, MarkArea and RemoveSmallRegions then edit only the Area
 * array, so cell indices and links stay valid between those steps. Compact finally copies the
 * survivors into a new field with fresh indices. RectBuilder takes up cells without testing for
 * Removed, so it needs a compacted field.
 */
namespace Ashwood.Platform.Navigation;

/// <summary>
/// The walkable tops of the heightfield's spans ("cells"), with their free height above, their
/// area and their links to the matching cell in each of the four neighbouring columns. Columns can
/// hold several cells (a floor under a bridge, storeys of a house).
/// </summary>
internal sealed class OpenField
{
    /// <summary>
    /// Marks a cell as gone without shifting indices. Links into it remain until Compact, so code
    /// that follows neighbours must test Area as well.
    /// </summary>
    public const byte Removed = 0xFF;

    public readonly int Width;
    public readonly int Depth;
    /// <summary>
    /// The cells of column c = x + z * Width run from ColumnStart[c] up to, but not including,
    /// ColumnStart[c + 1]. One extra entry at the end closes the last column.
    /// </summary>
    public readonly int[] ColumnStart;
    public readonly int[] Floor;
    public readonly int[] Ceiling;
    public readonly byte[] Area;
    /// <summary>
    /// Four entries per cell, -1 where there is no link. Directions 0, 1, 2 and 3 lead to -x, +z,
    /// +x and -z.
    /// </summary>
    public readonly int[] Neighbours;

    public int Count => Floor.Length;

    private OpenField(int width, int depth, int[] columnStart, int[] floor, int[] ceiling, byte[] area, int[] neighbours)
    {
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        Area = area;
        Neighbours = neighbours;
    }

    public int Neighbour(int cell, int dir) => Neighbours[cell * 4 + dir];

    /// <summary>Keeps span tops that are floor with enough head room, and links neighbours an agent can step between.</summary>
    public static OpenField FromHeightfield(Heightfield hf, int heightCells, int climbCells)
    {
        int columns = hf.Width * hf.Depth;
        var columnStart = new int[columns + 1];
        var floors = new List<int>();
        var ceilings = new List<int>();
        var areas = new List<byte>();
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = floors.Count;
            for (int s = hf.Head(c); s >= 0; s = hf.Get(s).Next)
            {
                ref readonly var span = ref hf.Get(s);
                // Such a span gives no cell, but it still limits the head room of the span below
                // it, which reads it through Next.
                if (span.Area >= NavAreas.Count) continue;
                int ceiling = span.Next >= 0 ? hf.Get(span.Next).Min : int.MaxValue;
                // With heightCells 16, a top at 10 under a span starting at 25 has only 15 free
                // and is dropped. The topmost span has no ceiling and gets int.MaxValue.
                if (ceiling - span.Max < heightCells) continue;
                floors.Add(span.Max);
                ceilings.Add(ceiling);
                areas.Add(span.Area);
            }
        }
        columnStart[columns] = floors.Count;

        var field = new OpenField(hf.Width, hf.Depth, columnStart, floors.ToArray(), ceilings.ToArray(), areas.ToArray(), new int[floors.Count * 4]);
        field.Link(heightCells, climbCells);
        return field;
    }

    /// <summary>
    /// Gives each cell, per direction, the cell of the next column whose floor is closest in
    /// height, provided the step is climbable and an agent fits through the opening between them.
    /// </summary>
    private void Link(int heightCells, int climbCells)
    {
        Array.Fill(Neighbours, -1);
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int column = x + z * Width;
                for (int cell = ColumnStart[column]; cell < ColumnStart[column + 1]; cell++)
                {
                    for (int dir = 0; dir < 4; dir++)
                    {
                        int nx = x + NavDir.Dx[dir], nz = z + NavDir.Dz[dir];
                        // Cast to uint, -1 becomes a huge number, so one comparison rejects both
                        // ends of the grid.
                        if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                        int nColumn = nx + nz * Width;
                        int best = -1, bestDiff = int.MaxValue;
                        for (int other = ColumnStart[nColumn]; other < ColumnStart[nColumn + 1]; other++)
                        {
                            int diff = Math.Abs(Floor[other] - Floor[cell]);
                            // Equal differences keep the earlier candidate, which makes the choice
                            // repeatable.
                            if (diff > climbCells || diff >= bestDiff) continue;
                            // The opening reaches from the higher floor to the lower ceiling:
                            // floors 10 and 13 under ceilings 30 and 28 leave 15. It is computed
                            // as long because an open ceiling is int.MaxValue and subtracting a
                            // negative floor would overflow an int.
                            long gap = (long)Math.Min(Ceiling[cell], Ceiling[other]) - Math.Max(Floor[cell], Floor[other]);
                            if (gap < heightCells) continue;
                            best = other;
                            bestDiff = diff;
                        }
                        Neighbours[cell * 4 + dir] = best;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Removes every cell closer than the agent radius to a wall or drop, using a two-pass chamfer
    /// distance (2 per straight step, 3 per diagonal) from the cells that miss a neighbour.
    /// </summary>
    public void Erode(int radiusCells)
    {
        if (radiusCells <= 0) return;
        var dist = new int[Count];
        for (int cell = 0; cell < Count; cell++)
        {
            // Half of the maximum means "not reached yet" and leaves room for Relax to add 2 or 3
            // without overflow.
            dist[cell] = int.MaxValue / 2;
            if (Area[cell] == Removed) { dist[cell] = 0; continue; }
            for (int dir = 0; dir < 4; dir++)
            {
                int n = Neighbour(cell, dir);
                // One missing or removed neighbour makes this a border cell at distance 0. The
                // outermost columns of the grid count as border too, since their outward links are
                // -1.
                if (n < 0 || Area[n] == Removed) { dist[cell] = 0; break; }
            }
        }

        // This pass reads the -x and -z sides, which its order has already settled; the next runs
        // backwards for +x and +z. Together they cover all eight surrounding cells, so changing a
        // loop's order without its directions would spoil the distances.
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                Relax(dist, x + z * Width, 0, 3);
        for (int z = Depth - 1; z >= 0; z--)
            for (int x = Width - 1; x >= 0; x--)
                Relax(dist, x + z * Width, 2, 1);

        // Distances count 2 per straight step, so the radius is doubled. Radius 1 removes just the
        // border cells at 0; radius 2 also removes those at 2 and 3, while a cell at 4 stays.
        int threshold = radiusCells * 2;
        for (int cell = 0; cell < Count; cell++)
            if (dist[cell] < threshold) Area[cell] = Removed;
    }

    /// <summary>One chamfer sweep step: straight neighbours in <paramref name="dirA"/> and <paramref name="dirB"/>, and the diagonals reached through them.</summary>
    private void Relax(int[] dist, int column, int dirA, int dirB)
    {
        for (int cell = ColumnStart[column]; cell < ColumnStart[column + 1]; cell++)
        {
            int d = dist[cell];
            if (d == 0) continue;
            int a = Neighbour(cell, dirA);
            if (a >= 0)
            {
                d = Math.Min(d, dist[a] + 2);
                int ad = Neighbour(a, dirB);
                if (ad >= 0) d = Math.Min(d, dist[ad] + 3);
            }
            int b = Neighbour(cell, dirB);
            if (b >= 0)
            {
                d = Math.Min(d, dist[b] + 2);
                // Going through b and back against dirA reaches the other diagonal: in the first
                // pass, -z and then +x.
                int bd = Neighbour(b, NavDir.Opposite(dirA));
                if (bd >= 0) d = Math.Min(d, dist[bd] + 3);
            }
            dist[cell] = d;
        }
    }

    /// <summary>Repaints the area of floor cells whose surface lies inside an axis-aligned box.</summary>
    public void MarkArea(Heightfield grid, NavBuildInput.AreaVolume volume)
    {
        // Clamping keeps the loops inside the grid, and a box wholly outside leaves an empty
        // range. With origin -10 and cell size 0.25, a minimum of -9.4 falls in column 2.
        int x0 = Math.Max(0, (int)MathF.Floor((volume.Min.X - grid.Origin.X) / grid.CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((volume.Max.X - grid.Origin.X) / grid.CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((volume.Min.Z - grid.Origin.Z) / grid.CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((volume.Max.Z - grid.Origin.Z) / grid.CellSize));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int column = x + z * Width;
                for (int cell = ColumnStart[column]; cell < ColumnStart[column + 1]; cell++)
                {
                    // Repainting a removed cell would bring it back to life.
                    if (Area[cell] == Removed) continue;
                    float y = grid.Origin.Y + Floor[cell] * grid.CellHeight;
                    if (y >= volume.Min.Y && y <= volume.Max.Y) Area[cell] = volume.Area;
                }
            }
        }
    }

    /// <summary>Drops connected patches smaller than <paramref name="minCells"/> (table tops, crate lids, wall tops).</summary>
    public void RemoveSmallRegions(int minCells)
    {
        // A patch has at least one cell, so a minimum of 1 or less could drop nothing.
        if (minCells <= 1) return;
        var visited = new bool[Count];
        // Cells are marked visited when pushed, so each enters the stack at most once and Count
        // slots are enough.
        var stack = new int[Math.Max(1, Count)];
        var members = new List<int>();
        for (int seed = 0; seed < Count; seed++)
        {
            if (visited[seed] || Area[seed] == Removed) continue;
            members.Clear();
            int top = 0;
            stack[top++] = seed;
            visited[seed] = true;
            while (top > 0)
            {
                int cell = stack[--top];
                members.Add(cell);
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = Neighbour(cell, dir);
                    // Area types are not compared, so a patch may span several of them and is
                    // measured as a whole.
                    if (n < 0 || visited[n] || Area[n] == Removed) continue;
                    visited[n] = true;
                    stack[top++] = n;
                }
            }
            if (members.Count < minCells)
                foreach (int cell in members) Area[cell] = Removed;
        }
    }

    /// <summary>A copy holding only the surviving cells, with links remapped (links into removed cells are cut).</summary>
    public OpenField Compact()
    {
        var remap = new int[Count];
        int kept = 0;
        // Survivors are numbered in their old order: kept, removed, kept becomes 0, -1, 1. The
        // copy loop below visits cells in that same order, so next always equals remap[cell].
        for (int cell = 0; cell < Count; cell++) remap[cell] = Area[cell] == Removed ? -1 : kept++;

        var columnStart = new int[ColumnStart.Length];
        var floor = new int[kept];
        var ceiling = new int[kept];
        var area = new byte[kept];
        var neighbours = new int[kept * 4];
        int next = 0;
        for (int column = 0; column + 1 < ColumnStart.Length; column++)
        {
            columnStart[column] = next;
            for (int cell = ColumnStart[column]; cell < ColumnStart[column + 1]; cell++)
            {
                if (remap[cell] < 0) continue;
                floor[next] = Floor[cell];
                ceiling[next] = Ceiling[cell];
                area[next] = Area[cell];
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = Neighbour(cell, dir);
                    // A link to a removed cell turns into -1 here, because that is its remap
                    // value.
                    neighbours[next * 4 + dir] = n >= 0 ? remap[n] : -1;
                }
                next++;
            }
        }
        columnStart[^1] = next;
        return new OpenField(Width, Depth, columnStart, floor, ceiling, area, neighbours);
    }
}
