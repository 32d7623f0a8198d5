using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// A baked navigation mesh: a grid of walkable cells (several per column where floors stack),
/// grouped into rectangles joined by portals for path search. Immutable once built, so any number
/// of threads may read it; path search needs a <see cref="NavQuery"/> per thread for its scratch.
/// </summary>
public sealed class NavMesh
{
    internal readonly int Width;
    internal readonly int Depth;
    internal readonly Vector3 Origin;
    internal readonly float CellSize;
    internal readonly int[] ColumnStart;
    internal readonly int[] CellColumn;
    internal readonly float[] CellY;
    internal readonly byte[] CellArea;
    internal readonly int[] Neighbours;
    internal readonly int[] CellRect;
    internal readonly NavRect[] Rects;
    internal readonly NavPortal[] Portals;
    internal readonly int[] RectCells;

    internal NavMesh(NavBuildSettings settings, int width, int depth, Vector3 origin, int[] columnStart, float[] cellY,
        byte[] cellArea, int[] neighbours, int[] cellRect, NavRect[] rects, NavPortal[] portals, int[] rectCells)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = settings.CellSize;
        ColumnStart = columnStart;
        CellY = cellY;
        CellArea = cellArea;
        Neighbours = neighbours;
        CellRect = cellRect;
        Rects = rects;
        Portals = portals;
        RectCells = rectCells;
        CellColumn = new int[cellY.Length];
        for (int column = 0; column + 1 < columnStart.Length; column++)
            for (int cell = columnStart[column]; cell < columnStart[column + 1]; cell++) CellColumn[cell] = column;
    }

    /// <summary>A mesh with no walkable cells: every query fails.</summary>
    public static NavMesh CreateEmpty(NavBuildSettings settings) =>
        new(settings, 0, 0, Vector3.Zero, [0], [], [], [], [], [], [], []);

    public NavBuildSettings Settings { get; }

    public int CellCount => CellY.Length;

    public int RectCount => Rects.Length;

    public Vector3 BoundsMin => Origin;

    public Vector3 BoundsMax => Origin + new Vector3(Width * CellSize, 0f, Depth * CellSize);

    /// <summary>How far from the mesh a path's start or a ray's origin may lie and still count as on it.</summary>
    internal float SnapDistance => MathF.Max(Settings.AgentHeight, 2f * (Settings.AgentRadius + CellSize));

    /// <summary>Finds the nearest mesh point within <paramref name="maxDistance"/> of <paramref name="point"/> on an area in the mask.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        int cell = FindCell(point, maxDistance, areaMask, out var nearest);
        hit = default;
        if (cell < 0)
        {
            hit.Position = point;
            hit.Distance = float.PositiveInfinity;
            return false;
        }
        hit.Position = nearest;
        hit.Normal = Vector3.UnitY;
        hit.Distance = Vector3.Distance(point, nearest);
        hit.Mask = 1 << CellArea[cell];
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// Traces the straight line between two points along the mesh surface. Returns true when a mesh
    /// edge (or an area outside the mask) blocks it, with the hit point and the edge's outward
    /// normal; otherwise false with the end point on the surface.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavHit hit)
    {
        hit = default;
        int start = FindCell(from, SnapDistance, areaMask, out var origin);
        if (start < 0)
        {
            hit.Position = from;
            hit.Hit = true;
            return true;
        }
        bool blocked = GridWalker.Walk(this, start, origin, to, areaMask, out float t, out int dir, out int end);
        var xz = blocked ? Vector3.Lerp(origin, to, t) : to;
        hit.Position = new Vector3(xz.X, HeightAt(end, xz.X, xz.Z), xz.Z);
        hit.Distance = Vector2.Distance(new Vector2(origin.X, origin.Z), new Vector2(xz.X, xz.Z));
        hit.Mask = 1 << CellArea[end];
        hit.Hit = blocked;
        if (blocked) hit.Normal = new Vector3(-NavDir.Dx[dir], 0f, -NavDir.Dz[dir]);
        return blocked;
    }

    /// <summary>The cell holding the nearest surface point within range, or -1. Searches rings of columns outwards until no closer cell can exist.</summary>
    internal int FindCell(Vector3 point, float maxDistance, int areaMask, out Vector3 nearest)
    {
        nearest = point;
        if (CellCount == 0 || !(maxDistance >= 0f)) return -1;
        int cx = (int)MathF.Floor(Math.Clamp((point.X - Origin.X) / CellSize, -1e8f, 1e8f));
        int cz = (int)MathF.Floor(Math.Clamp((point.Z - Origin.Z) / CellSize, -1e8f, 1e8f));
        int outX = cx < 0 ? -cx : cx >= Width ? cx - Width + 1 : 0;
        int outZ = cz < 0 ? -cz : cz >= Depth ? cz - Depth + 1 : 0;
        int firstRing = Math.Max(outX, outZ);
        float rings = MathF.Min(maxDistance / CellSize + 1f, Width + Depth + firstRing + 1f);
        int lastRing = (int)MathF.Ceiling(rings);

        int best = -1;
        float bestSq = maxDistance * maxDistance;
        for (int r = firstRing; r <= lastRing; r++)
        {
            float reach = (r - 1) * CellSize;
            if (r > 0 && reach > 0f && reach * reach > bestSq) break;
            if (r == 0)
            {
                ScanColumn(cx, cz, point, areaMask, ref best, ref bestSq, ref nearest);
                continue;
            }
            int xs = Math.Max(0, cx - r), xe = Math.Min(Width - 1, cx + r);
            for (int x = xs; x <= xe; x++)
            {
                ScanColumn(x, cz - r, point, areaMask, ref best, ref bestSq, ref nearest);
                ScanColumn(x, cz + r, point, areaMask, ref best, ref bestSq, ref nearest);
            }
            int zs = Math.Max(0, cz - r + 1), ze = Math.Min(Depth - 1, cz + r - 1);
            for (int z = zs; z <= ze; z++)
            {
                ScanColumn(cx - r, z, point, areaMask, ref best, ref bestSq, ref nearest);
                ScanColumn(cx + r, z, point, areaMask, ref best, ref bestSq, ref nearest);
            }
        }
        if (best >= 0) nearest.Y = HeightAt(best, nearest.X, nearest.Z);
        return best;
    }

    private void ScanColumn(int x, int z, Vector3 point, int areaMask, ref int best, ref float bestSq, ref Vector3 nearest)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        int column = x + z * Width;
        float minX = Origin.X + x * CellSize, minZ = Origin.Z + z * CellSize;
        float px = Math.Clamp(point.X, minX, minX + CellSize);
        float pz = Math.Clamp(point.Z, minZ, minZ + CellSize);
        for (int cell = ColumnStart[column]; cell < ColumnStart[column + 1]; cell++)
        {
            if (!NavAreas.InMask(CellArea[cell], areaMask)) continue;
            var p = new Vector3(px, CellY[cell], pz);
            float d = Vector3.DistanceSquared(p, point);
            if (d > bestSq || (d == bestSq && best >= 0)) continue;
            best = cell;
            bestSq = d;
            nearest = p;
        }
    }

    internal int CellX(int cell) => CellColumn[cell] % Width;

    internal int CellZ(int cell) => CellColumn[cell] / Width;

    internal int Neighbour(int cell, int dir) => Neighbours[cell * 4 + dir];

    internal Vector3 CellCenter(int cell) =>
        new(Origin.X + (CellX(cell) + 0.5f) * CellSize, CellY[cell], Origin.Z + (CellZ(cell) + 0.5f) * CellSize);

    /// <summary>Surface height at (x, z) over a cell, blended with its linked neighbours so ramps and small steps read smooth.</summary>
    internal float HeightAt(int cell, float x, float z)
    {
        var c = CellCenter(cell);
        float fx = (x - c.X) / CellSize, fz = (z - c.Z) / CellSize;
        int nx = Neighbour(cell, fx >= 0f ? 2 : 0);
        int nz = Neighbour(cell, fz >= 0f ? 1 : 3);
        float h = CellY[cell];
        float hx = nx >= 0 ? CellY[nx] : h;
        float hz = nz >= 0 ? CellY[nz] : h;
        int diagonal = nx >= 0 ? Neighbour(nx, fz >= 0f ? 1 : 3) : -1;
        if (diagonal < 0 && nz >= 0) diagonal = Neighbour(nz, fx >= 0f ? 2 : 0);
        float hxz = diagonal >= 0 ? CellY[diagonal] : hx + hz - h;
        float u = MathF.Min(MathF.Abs(fx), 0.5f), v = MathF.Min(MathF.Abs(fz), 0.5f);
        return h + (hx - h) * u + (hz - h) * v + (hxz - hx - hz + h) * u * v;
    }

    /// <summary>The cell of a rectangle in a given column.</summary>
    internal int RectCell(int rect, int x, int z)
    {
        ref readonly var r = ref Rects[rect];
        x = Math.Clamp(x, r.X0, r.X1 - 1);
        z = Math.Clamp(z, r.Z0, r.Z1 - 1);
        return RectCells[r.FirstCell + (z - r.Z0) * r.SizeX + (x - r.X0)];
    }

    /// <summary>The point of a rectangle's surface closest to <paramref name="point"/>, kept a hair inside its edges.</summary>
    internal Vector3 ClosestPointInRect(int rect, Vector3 point)
    {
        ref readonly var r = ref Rects[rect];
        float inset = CellSize * 0.01f;
        float x = Math.Clamp(point.X, Origin.X + r.X0 * CellSize + inset, Origin.X + r.X1 * CellSize - inset);
        float z = Math.Clamp(point.Z, Origin.Z + r.Z0 * CellSize + inset, Origin.Z + r.Z1 * CellSize - inset);
        int cell = RectCell(rect, (int)MathF.Floor((x - Origin.X) / CellSize), (int)MathF.Floor((z - Origin.Z) / CellSize));
        return new Vector3(x, HeightAt(cell, x, z), z);
    }

    /// <summary>Outlines of the search rectangles, lifted a little off the floor, for the debug overlay.</summary>
    public void DebugLines(List<(Vector3, Vector3)> lines)
    {
        var lift = new Vector3(0f, 0.05f, 0f);
        for (int i = 0; i < Rects.Length; i++)
        {
            ref readonly var r = ref Rects[i];
            var a = Corner(i, r.X0, r.Z0, r.X0, r.Z0) + lift;
            var b = Corner(i, r.X1, r.Z0, r.X1 - 1, r.Z0) + lift;
            var c = Corner(i, r.X1, r.Z1, r.X1 - 1, r.Z1 - 1) + lift;
            var d = Corner(i, r.X0, r.Z1, r.X0, r.Z1 - 1) + lift;
            lines.Add((a, b));
            lines.Add((b, c));
            lines.Add((c, d));
            lines.Add((d, a));
        }
    }

    private Vector3 Corner(int rect, int gx, int gz, int cellX, int cellZ) =>
        new(Origin.X + gx * CellSize, CellY[RectCell(rect, cellX, cellZ)], Origin.Z + gz * CellSize);
}
