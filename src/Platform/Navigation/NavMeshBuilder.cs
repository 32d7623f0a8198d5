/*
 * Turns level triangles into a NavMesh in stages: a height field, then open floor cells, then
 * rectangles joined by portals. Each stage reads what the one before produced, so the order in
 * Bake is fixed. Compaction comes before cellY and the rectangles are made, because both must
 * number cells as the final open field does.
 */
using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavMesh"/> from level geometry. Pure: reads the input and settings, touches no
/// shared state, so scene loads run it on a worker thread and hand the result to the main thread.
/// </summary>
public static class NavMeshBuilder
{
    public static NavMesh Bake(NavBuildInput input, NavBuildSettings settings, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        var vertices = input.Vertices;
        var indices = input.Indices;
        var areas = input.TriangleAreas;
        // Without triangles nothing would widen the bounds below from their extreme seeds, so an
        // empty mesh is returned first.
        if (areas.Count == 0) return NavMesh.CreateEmpty(settings);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int index in indices)
        {
            min = Vector3.Min(min, vertices[index]);
            max = Vector3.Max(max, vertices[index]);
        }
        float cs = settings.CellSize, ch = settings.CellHeight;
        // Rounds up to keep a partly covered last column: 10.1 units at 0.25 is 40.4, hence 41. A
        // zero extent, as with one upright wall, still gets one column.
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs));
        // Widened to long because the int product could overflow and slip under the limit.
        if ((long)width * depth > 64_000_000) throw new ArgumentException($"Level too large for cell size {cs}: {width} x {depth} columns.");
        int maxHeight = (int)MathF.Ceiling((max.Y - min.Y) / ch) + settings.HeightCells + 1;
        var origin = new Vector3(min.X, min.Y, min.Z);

        var field = new Heightfield(width, depth, origin, cs, ch, maxHeight);
        float walkableNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        int climb = settings.ClimbCells;
        Span<Vector3> scratch = stackalloc Vector3[35];
        for (int tri = 0; tri < areas.Count; tri++)
        {
            if ((tri & 1023) == 0) cancel.ThrowIfCancellationRequested();
            var a = vertices[indices[tri * 3]];
            var b = vertices[indices[tri * 3 + 1]];
            var c = vertices[indices[tri * 3 + 2]];
            byte area = areas[tri];
            if (area != NavAreas.Obstacle)
            {
                var normal = Vector3.Cross(b - a, c - a);
                float length = normal.Length();
                // A zero-length or NaN normal counts as steep. Abs accepts either winding, and the
                // tolerance keeps a slope right at the limit walkable; for 45 degrees the
                // threshold is about 0.707.
                if (!(length > 0f) || MathF.Abs(normal.Y) / length < walkableNormalY - 1e-6f) area = NavAreas.Steep;
            }
            field.RasterizeTriangle(a, b, c, area, climb, scratch);
        }

        cancel.ThrowIfCancellationRequested();
        var open = OpenField.FromHeightfield(field, settings.HeightCells, climb);
        open.Erode(settings.RadiusCells);
        // Marked after erosion, so Erode sees only areas that came from triangles.
        foreach (var volume in input.Volumes) open.MarkArea(field, volume);
        open.RemoveSmallRegions(settings.MinRegionCells);
        open = open.Compact();

        var cellY = new float[open.Count];
        // Floor counts height steps above origin.Y: step 6 at 0.2 from origin 1 gives 2.2.
        for (int cell = 0; cell < cellY.Length; cell++) cellY[cell] = origin.Y + open.Floor[cell] * ch;

        cancel.ThrowIfCancellationRequested();
        var rects = new RectBuilder(open, cellY, origin, cs, settings.MaxRectCells);
        rects.Build();
        return new NavMesh(settings, width, depth, origin, open.ColumnStart, cellY, open.Area, open.Neighbours,
            rects.CellRect, rects.Rects.ToArray(), rects.Portals.ToArray(), rects.RectCells.ToArray());
    }
}
