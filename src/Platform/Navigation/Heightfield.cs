/*
 * Turns triangles into a voxel picture of the level: for each grid column, a list of solid height
 * ranges. RasterizeTriangle slices a triangle into rows along Z and each row into cells along X,
 * using Divide for both cuts, then hands each piece's height range to AddSpan. AddSpan keeps a
 * column's spans sorted from low to high with a gap between neighbours, fusing whatever the new
 * range touches. Spans of all columns share one pool, linked by index, and slots freed by a merge
 * are reused. Adding changes that shared pool, so calls must not overlap.
 */
using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Columns of solid voxel spans the level's triangles are rasterized into. Each span's top carries
/// the area of the surface that formed it, or <see cref="NavAreas.Steep"/> / <see cref="NavAreas.Obstacle"/>.
/// </summary>
internal sealed class Heightfield
{
    public readonly int Width;
    public readonly int Depth;
    public readonly Vector3 Origin;
    public readonly float CellSize;
    public readonly float CellHeight;
    public readonly int MaxSpanHeight;

    /// <summary>
    /// First span of each column, indexed x + z * Width; -1 marks an empty column.
    /// </summary>
    private readonly int[] _head;
    private Span[] _spans = new Span[1024];
    private int _spanCount;
    /// <summary>
    /// Top of a stack of freed slots, chained through their Next fields; -1 when there are none.
    /// </summary>
    private int _freeList = -1;

    internal struct Span
    {
        /// <summary>
        /// Min and Max count steps of CellHeight above Origin.Y, and both ends belong to the span.
        /// </summary>
        public int Min;
        public int Max;
        public byte Area;
        /// <summary>
        /// Pool index of the next higher span in the column, or -1; in a freed slot, the next free
        /// one.
        /// </summary>
        public int Next;
    }

    public Heightfield(int width, int depth, Vector3 origin, float cellSize, float cellHeight, int maxSpanHeight)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        MaxSpanHeight = maxSpanHeight;
        _head = new int[width * depth];
        Array.Fill(_head, -1);
    }

    public int Head(int column) => _head[column];

    /// <summary>
    /// The reference points into the pool array, which AddSpan may replace when it grows, so don't
    /// hold it across an insertion.
    /// </summary>
    public ref readonly Span Get(int span) => ref _spans[span];

    /// <summary>Inserts a span, merging it with any it overlaps. The merged top keeps the area of the higher surface, or both when their tops are within a step of each other.</summary>
    public void AddSpan(int column, int min, int max, byte area, int mergeClimb)
    {
        int prev = -1;
        int cur = _head[column];
        while (cur >= 0)
        {
            ref Span s = ref _spans[cur];
            // Equal ends count as contact: 3-5 and 5-8 fuse into 3-8, while 3-5 and 6-8 stay
            // separate.
            if (s.Min > max) break;
            if (s.Max < min)
            {
                prev = cur;
                cur = s.Next;
                continue;
            }

            // Compared with the top merged so far, not the one passed in. With mergeClimb 1,
            // adding 8-12 to 0-10 gives 0-12 with the new area alone, as the tops differ by 2;
            // adding 8-11 would combine both areas.
            if (s.Max > max)
            {
                area = s.Max - max <= mergeClimb ? MergeAreas(area, s.Area) : s.Area;
                max = s.Max;
            }
            else if (s.Max < max)
            {
                if (max - s.Max <= mergeClimb) area = MergeAreas(area, s.Area);
            }
            else
            {
                area = MergeAreas(area, s.Area);
            }
            if (s.Min < min) min = s.Min;

            // Read before Free, which overwrites Next with the free-list link.
            int next = s.Next;
            Free(cur);
            if (prev >= 0) _spans[prev].Next = next;
            else _head[column] = next;
            cur = next;
        }

        // Allocate may swap the pool array, so the reference to the new slot is taken only
        // afterwards.
        int index = Allocate();
        ref Span n = ref _spans[index];
        n.Min = min;
        n.Max = max;
        n.Area = area;
        n.Next = cur;
        if (prev >= 0) _spans[prev].Next = index;
        else _head[column] = index;
    }

    /// <summary>An explicit obstacle always wins; otherwise real floor beats a steep face; otherwise the higher area index.</summary>
    private static byte MergeAreas(byte a, byte b)
    {
        if (a == NavAreas.Obstacle || b == NavAreas.Obstacle) return NavAreas.Obstacle;
        if (a == NavAreas.Steep) return b;
        if (b == NavAreas.Steep) return a;
        return Math.Max(a, b);
    }

    private int Allocate()
    {
        if (_freeList >= 0)
        {
            int i = _freeList;
            _freeList = _spans[i].Next;
            return i;
        }
        if (_spanCount == _spans.Length) Array.Resize(ref _spans, _spans.Length * 2);
        return _spanCount++;
    }

    private void Free(int index)
    {
        _spans[index].Next = _freeList;
        _freeList = index;
    }

    /// <summary>Conservative rasterization: the triangle is clipped to every column it touches and the clipped piece's height range becomes a span.</summary>
    public void RasterizeTriangle(Vector3 a, Vector3 b, Vector3 c, byte area, int mergeClimb, Span<Vector3> scratch)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        float inv = 1f / CellSize;
        float worldMaxX = Origin.X + Width * CellSize;
        float worldMaxZ = Origin.Z + Depth * CellSize;
        if (max.X < Origin.X || min.X > worldMaxX || max.Z < Origin.Z || min.Z > worldMaxZ) return;

        // Five buffers of seven, so scratch needs at least 35 elements. A triangle clipped by a
        // cell's four sides has at most 3 + 4 = 7 corners.
        Span<Vector3> input = scratch.Slice(0, 7);
        Span<Vector3> row = scratch.Slice(7, 7);
        Span<Vector3> rest = scratch.Slice(14, 7);
        Span<Vector3> cell = scratch.Slice(21, 7);
        Span<Vector3> restRow = scratch.Slice(28, 7);
        input[0] = a;
        input[1] = b;
        input[2] = c;
        int inputCount = 3;

        // Starting at -1 lets one extra row swallow everything before the origin; it is cut off
        // there and then skipped. Columns do the same along X.
        int z0 = Math.Clamp((int)MathF.Floor((min.Z - Origin.Z) * inv), -1, Depth - 1);
        int z1 = Math.Clamp((int)MathF.Floor((max.Z - Origin.Z) * inv), -1, Depth - 1);
        for (int z = z0; z <= z1; z++)
        {
            float zEdge = Origin.Z + (z + 1) * CellSize;
            Divide(input, inputCount, row, out int rowCount, rest, out int restCount, zEdge, 2);
            // What lies beyond this row becomes the input for the next, so rows must be visited in
            // ascending order.
            rest.Slice(0, restCount).CopyTo(input);
            inputCount = restCount;
            if (rowCount < 3 || z < 0) continue;

            float rowMinX = row[0].X, rowMaxX = row[0].X;
            for (int i = 1; i < rowCount; i++)
            {
                rowMinX = MathF.Min(rowMinX, row[i].X);
                rowMaxX = MathF.Max(rowMaxX, row[i].X);
            }
            int x0 = Math.Clamp((int)MathF.Floor((rowMinX - Origin.X) * inv), -1, Width - 1);
            int x1 = Math.Clamp((int)MathF.Floor((rowMaxX - Origin.X) * inv), -1, Width - 1);
            for (int x = x0; x <= x1; x++)
            {
                float xEdge = Origin.X + (x + 1) * CellSize;
                Divide(row, rowCount, cell, out int cellCount, restRow, out int restRowCount, xEdge, 0);
                restRow.Slice(0, restRowCount).CopyTo(row);
                rowCount = restRowCount;
                if (cellCount < 3 || x < 0) continue;

                float yMin = cell[0].Y, yMax = cell[0].Y;
                for (int i = 1; i < cellCount; i++)
                {
                    yMin = MathF.Min(yMin, cell[i].Y);
                    yMax = MathF.Max(yMax, cell[i].Y);
                }
                // The small tolerance stops rounding noise from adding a step: a flat piece at 2.0
                // steps becomes 2-2, and one at 2.5 becomes 2-3.
                int sMin = (int)MathF.Floor((yMin - Origin.Y) / CellHeight + 1e-3f);
                int sMax = (int)MathF.Ceiling((yMax - Origin.Y) / CellHeight - 1e-3f);
                // Pieces wholly outside the height range are dropped; those partly outside are
                // trimmed to it.
                if (sMax < 0 || sMin > MaxSpanHeight) continue;
                sMin = Math.Clamp(sMin, 0, MaxSpanHeight);
                sMax = Math.Clamp(Math.Max(sMax, sMin), 0, MaxSpanHeight);
                AddSpan(x + z * Width, sMin, sMax, area, mergeClimb);
            }
        }
    }

    /// <summary>Splits a convex polygon by the plane coord[axis] = edge: the part below goes to <paramref name="below"/>, the rest to <paramref name="above"/>.</summary>
    private static void Divide(ReadOnlySpan<Vector3> poly, int count, Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount, float edge, int axis)
    {
        Span<float> d = stackalloc float[7];
        // Positive is below the edge, negative above, zero exactly on it.
        for (int i = 0; i < count; i++) d[i] = edge - (axis == 0 ? poly[i].X : poly[i].Z);
        int m = 0, n = 0;
        for (int i = 0, j = count - 1; i < count; j = i, i++)
        {
            bool inA = d[j] >= 0, inB = d[i] >= 0;
            if (inA != inB)
            {
                // Fraction of the way from corner j to corner i where the edge is crossed:
                // distances 1 and -3 give 0.25. The crossing point goes to both halves so they
                // share a border.
                float s = d[j] / (d[j] - d[i]);
                var p = poly[j] + (poly[i] - poly[j]) * s;
                below[m++] = p;
                above[n++] = p;
                if (d[i] > 0) below[m++] = poly[i];
                else if (d[i] < 0) above[n++] = poly[i];
            }
            else
            {
                if (d[i] >= 0)
                {
                    below[m++] = poly[i];
                    // A corner exactly on the edge falls through and joins both halves.
                    if (d[i] != 0) continue;
                }
                above[n++] = poly[i];
            }
        }
        belowCount = m;
        aboveCount = n;
    }
}
