/*
 * Converts character grids to boxes in the plan's local space, where cell (x, z) is centred on (x
 * * Cell, z * Cell). Build climbs the storeys, and for each one checks the characters, then adds
 * floors, walls, marks, an optional roof and props. Walls finds straight runs, Run cuts them where
 * the cell kind changes, and Span turns each stretch into boxes. Results pile up in Geometry,
 * Props and Problems, which FloorPlan.Expand reads after Build; nothing empties them, so a builder
 * serves one Build call.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Level;

/// <summary>
/// Turns a floor plan's storeys into geometry: walls along runs of wall cells (thin, centred on
/// the cells, with door and window openings cut where the grid says), floor slabs, roofs,
/// platforms, stairs and ramps, merged into as few boxes as the grid allows, and the places
/// of its props. Pure: it reads the plan and touches no scene, so it runs on any thread.
/// </summary>
internal sealed class FloorPlanBuilder(FloorPlan plan)
{
    public readonly KitGeometry Geometry = new() { UvPerMeter = 0.5f };
    /// <summary>
    /// Position is the cell centre at floor level and Yaw is in degrees; FloorPlan.Expand adds the
    /// template's own offset and rotation.
    /// </summary>
    public readonly List<(char Mark, Vector3 Position, float Yaw)> Props = [];
    /// <summary>
    /// Collected instead of logged here; FloorPlan keeps the list and writes it out as warnings in
    /// Awake.
    /// </summary>
    public readonly List<string> Problems = [];

    /// <summary>
    /// The floor of 0.1 keeps a zero or negative setting from collapsing the plan or dividing it
    /// into cells of no size.
    /// </summary>
    private float Cell => MathF.Max(0.1f, plan.cell);

    /// <summary>
    /// Never wider than a cell, so the gap between a wall's face and its cell's edge cannot go
    /// negative. Cell is at least 0.1, which keeps the clamp's upper bound above its lower one.
    /// </summary>
    private float Thick => Math.Clamp(plan.wallThickness, 0.02f, Cell);

    /// <summary>
    /// Storeys must be taken bottom up: baseY is the sum of the heights beneath, and Floors needs
    /// the previous grid to leave stairwells open. Heights of 3 and 4 put the second storey at 3
    /// and its roof at 7.
    /// </summary>
    public void Build()
    {
        var baseY = 0f;
        FloorPlanGrid? below = null;
        for (var s = 0; s < plan.storeys.Count; s++)
        {
            var storey = plan.storeys[s];
            var grid = new FloorPlanGrid(storey.grid);
            Check(grid, s);
            Floors(grid, below, baseY);
            Walls(grid, baseY, storey.height);
            Marks(grid, baseY, storey.height);
            if (storey.roof) Roof(grid, baseY + storey.height, storey.roofHoles, s);
            PlaceProps(grid, baseY);
            below = grid;
            baseY += storey.height;
        }
    }

    private void Check(FloorPlanGrid grid, int storey)
    {
        // A fresh set per storey, so an unknown character is reported once in each storey that has
        // it, at the first cell met from the bottom row up.
        var seen = new HashSet<char>();
        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
            {
                var c = grid[x, z];
                if (Known(c) || !seen.Add(c)) continue;
                Problems.Add($"floor plan '{plan.GameObject?.Name}': unknown character '{c}' in storey {storey + 1}, line {grid.Depth - z}, column {x + 1}; it is read as floor (add it to marks or props)");
            }
    }

    private bool Known(char c) =>
        c is ' ' or FloorPlanGrid.Floor or FloorPlanGrid.Yard or FloorPlanGrid.Void || FloorPlanGrid.IsWallChar(c)
        || FloorPlanGrid.Arrow(c) is not null || plan.marks.ContainsKey(c.ToString()) || plan.props.ContainsKey(c.ToString());

    private bool IsProp(char c) => plan.props.ContainsKey(c.ToString());

    /// <summary>
    /// The neighbours must be wall characters themselves, not other props. With c as a prop, the c
    /// in "#c#" belongs to the wall, but neither c in "#cc#" does.
    /// </summary>
    private bool PropInWall(FloorPlanGrid g, int x, int z) =>
        IsProp(g[x, z]) && (HorizontalWallAround(g, x, z) || VerticalWallAround(g, x, z));

    private static bool HorizontalWallAround(FloorPlanGrid g, int x, int z) => FloorPlanGrid.IsWallChar(g[x - 1, z]) && FloorPlanGrid.IsWallChar(g[x + 1, z]);

    private static bool VerticalWallAround(FloorPlanGrid g, int x, int z) => FloorPlanGrid.IsWallChar(g[x, z - 1]) && FloorPlanGrid.IsWallChar(g[x, z + 1]);

    /// <summary>
    /// The wall scans also ask about cells one step outside the grid, and rely on the grid
    /// answering with something that is not wall to end a run.
    /// </summary>
    private bool WallLike(FloorPlanGrid g, int x, int z) => FloorPlanGrid.IsWallChar(g[x, z]) || PropInWall(g, x, z);

    private bool Sloped(char c) =>
        FloorPlanGrid.Arrow(c) is not null
        || (plan.marks.TryGetValue(c.ToString(), out var m) && m.kind is FloorPlanMarkKind.Stairs or FloorPlanMarkKind.Ramp);

    /// <summary>
    /// Takes fractional cell indices so that merged rectangles can be centred: x = 2 with w = 4
    /// covers cells 2 to 5 and centres on 3.5. Only x and z are scaled; y is already in metres.
    /// </summary>
    private Vector3 CellCenter(float x, float y, float z) => new(x * Cell, y, z * Cell);

    /// <summary>
    /// The slab hangs below baseY, so its top face is the walking level that walls, marks and props
    /// stand on.
    /// </summary>
    private void Floors(FloorPlanGrid grid, FloorPlanGrid? below, float baseY)
    {
        var t = plan.floorThickness;
        // No slab over a flight from the storey below: that is the stairwell.
        foreach (var (x, z, w, d) in grid.Rectangles((x, z) => grid.HasFloor(x, z) && (below is null || !Sloped(below[x, z]))))
            Geometry.Box(plan.floorSurface, plan.floorColor, CellCenter(x + (w - 1) / 2f, baseY - t / 2f, z + (d - 1) / 2f), new Vector3(w * Cell, t, d * Cell));
    }

    private void Roof(FloorPlanGrid grid, float topY, float holes, int storey)
    {
        var t = plan.floorThickness;
        // The hash lies from 0 up to but not including 1, so holes = 0 keeps all the eligible
        // cells and holes = 1 drops them all. Adding 77 per storey gives storeys different holes,
        // while the same seed repeats the same ones.
        bool Take(int x, int z) =>
            grid.HasFloor(x, z) && grid[x, z] != FloorPlanGrid.Yard && CellHash.Of(x, z, plan.seed + 77 * storey) >= holes;
        // Unlike a floor slab, the roof rests on topY and grows upward, so it sits on the wall
        // tops.
        foreach (var (x, z, w, d) in grid.Rectangles(Take))
            Geometry.Box(plan.roofSurface, plan.roofColor, CellCenter(x + (w - 1) / 2f, topY + t / 2f, z + (d - 1) / 2f), new Vector3(w * Cell, t, d * Cell));
    }

    /// <summary>
    /// Works in three passes: runs along x, runs along z, then single cells left over. The order
    /// matters, because the later passes read isH to see what the first one has built.
    /// </summary>
    private void Walls(FloorPlanGrid g, float baseY, float height)
    {
        var cell = Cell;
        var half = Thick / 2f;
        // Marks cells that belong to a run along x. Runs along z are trimmed where they end on
        // such a cell, and the post pass skips it.
        var isH = new bool[Math.Max(1, g.Width), Math.Max(1, g.Depth)];
        for (var z = 0; z < g.Depth; z++)
        {
            for (var x = 0; x < g.Width;)
            {
                // A run needs at least two cells; a single one is left for the pass along z or the
                // post pass.
                if (!WallLike(g, x, z) || !WallLike(g, x + 1, z)) { x++; continue; }
                var x1 = x;
                while (WallLike(g, x1 + 1, z)) x1++;
                for (var i = x; i <= x1; i++) isH[i, z] = true;
                // Ends reach half a thickness past the outer cell centres, which fills the
                // corners. With 1 m cells and 0.3 m walls, cells 0 to 4 span -0.15 to 4.15.
                Run(g, x, x1, z, horizontal: true, x * cell - half, x1 * cell + half, baseY, height);
                x = x1 + 1;
            }
        }
        for (var x = 0; x < g.Width; x++)
        {
            for (var z = 0; z < g.Depth;)
            {
                if (!WallLike(g, x, z) || !WallLike(g, x, z + 1)) { z++; continue; }
                var z1 = z;
                while (WallLike(g, x, z1 + 1)) z1++;
                // Ends that meet a wall running across stop at its face, so corners are not built twice.
                var lo = z * cell + (isH[x, z] ? half : -half);
                var hi = z1 * cell + (isH[x, z1] ? -half : half);
                Run(g, z, z1, x, horizontal: false, lo, hi, baseY, height);
                z = z1 + 1;
            }
        }
        // A cell with no wall neighbour on its four sides becomes a square post, at least 0.4 of a
        // cell wide so that thin walls do not make it a sliver.
        var post = MathF.Max(Thick, 0.4f * cell);
        for (var z = 0; z < g.Depth; z++)
            for (var x = 0; x < g.Width; x++)
            {
                if (!WallLike(g, x, z) || isH[x, z] || WallLike(g, x, z - 1) || WallLike(g, x, z + 1)) continue;
                Span(g, x, z, x * cell - post / 2f, x * cell + post / 2f, horizontal: true, z * cell, post, baseY, height);
            }
    }

    /// <summary>A straight run of wall cells from <paramref name="a"/> to <paramref name="b"/> along one line, split where the cell kind changes.</summary>
    private void Run(FloorPlanGrid g, int a, int b, int line, bool horizontal, float lo, float hi, float baseY, float height)
    {
        var cell = Cell;
        for (var i = a; i <= b; i++)
        {
            // Inner cells reach their full edges, while the first and last are cut to lo and hi.
            // For "##D##" with 1 m cells and 0.3 m walls, the stretches are -0.15 to 1.5, 1.5 to
            // 2.5 and 2.5 to 4.15.
            var from = MathF.Max(lo, (i - 0.5f) * cell);
            var to = MathF.Min(hi, (i + 0.5f) * cell);
            // Neighbouring cells of one kind join into one box.
            var x = horizontal ? i : line;
            var z = horizontal ? line : i;
            var kind = Kind(g, x, z);
            // Broken cells are not joined, because Span draws a height from the hash of the cell
            // it is given, and joining them would level the ruin.
            while (i < b && kind != 'x' && Kind(g, horizontal ? i + 1 : line, horizontal ? line : i + 1) == kind)
            {
                i++;
                to = MathF.Min(hi, (i + 0.5f) * cell);
            }
            // A trimmed end can use up its whole cell when walls are as thick as cells, leaving
            // nothing to build.
            if (to > from) Span(g, x, z, from, to, horizontal, line * cell, Thick, baseY, height);
        }
    }

    /// <summary>
    /// A prop in a wall line counts as a door, so an opening is left for it. A pillar counts as
    /// plain wall, so it joins its neighbours in one box.
    /// </summary>
    private char Kind(FloorPlanGrid g, int x, int z)
    {
        var c = g[x, z];
        return IsProp(c) ? FloorPlanGrid.Door : c == FloorPlanGrid.Pillar ? FloorPlanGrid.Wall : c;
    }

    /// <summary>The boxes of one stretch of wall of a single kind: whole, over a door, around a window, or broken down.</summary>
    private void Span(FloorPlanGrid g, int x, int z, float from, float to, bool horizontal, float across, float thick, float baseY, float height)
    {
        var kind = Kind(g, x, z);
        var along = to - from;
        var mid = (from + to) / 2f;
        // Heights are relative to baseY. Pieces under 1 cm are dropped, which is how a door as
        // tall as its storey ends up with no wall above it.
        void Piece(float y0, float y1)
        {
            if (y1 - y0 < 0.01f) return;
            var center = horizontal ? new Vector3(mid, baseY + (y0 + y1) / 2f, across) : new Vector3(across, baseY + (y0 + y1) / 2f, mid);
            var size = horizontal ? new Vector3(along, y1 - y0, thick) : new Vector3(thick, y1 - y0, along);
            Geometry.Box(plan.wallSurface, plan.wallColor, center, size, footY: baseY);
        }
        switch (kind)
        {
            case FloorPlanGrid.Door:
                // Only the wall above the opening is built: doorHeight 2.2 in a 3 m storey leaves
                // a piece from 2.2 to 3. The Min stops a low storey from getting a piece of
                // negative height.
                Piece(MathF.Min(plan.doorHeight, height), height);
                break;
            case FloorPlanGrid.Window:
                Piece(0f, MathF.Min(plan.windowSill, height));
                Piece(MathF.Min(plan.windowTop, height), height);
                break;
            case FloorPlanGrid.Broken:
                // Leaves between 20 and 75 percent of the height, so 0.6 to just under 2.25 m of a
                // 3 m wall, fixed by cell and seed.
                Piece(0f, height * (0.2f + 0.55f * CellHash.Of(x, z, plan.seed)));
                break;
            default:
                Piece(0f, height);
                break;
        }
    }

    /// <summary>
    /// Gathers the distinct characters first, then merges rectangles one character at a time, so
    /// neighbouring marks with different characters stay separate.
    /// </summary>
    private void Marks(FloorPlanGrid g, float baseY, float storeyHeight)
    {
        var chars = new HashSet<char>();
        for (var z = 0; z < g.Depth; z++)
            for (var x = 0; x < g.Width; x++)
                if (FloorPlanGrid.Arrow(g[x, z]) is not null || plan.marks.ContainsKey(g[x, z].ToString())) chars.Add(g[x, z]);
        foreach (var ch in chars)
        {
            // An entry in marks wins over an arrow's built-in meaning. A character without one
            // entered the set as an arrow, so its direction exists; its flight climbs the full
            // storey to meet the next floor.
            var mark = plan.marks.TryGetValue(ch.ToString(), out var m) ? m
                : new FloorPlanMark { kind = FloorPlanMarkKind.Stairs, height = storeyHeight, toward = FloorPlanGrid.Arrow(ch)!.Value };
            foreach (var (x, z, w, d) in g.Rectangles((cx, cz) => g[cx, cz] == ch))
                Mark(g, mark, x, z, w, d, baseY);
        }
    }

    private void Mark(FloorPlanGrid g, FloorPlanMark mark, int x, int z, int w, int d, float baseY)
    {
        var cell = Cell;
        var h = MathF.Max(0.05f, mark.height);
        // Cell edges of the rectangle, pushed out to the face of a wall that borders it.
        var reach = (cell - Thick) / 2f;
        // Cell edges lie half a cell from the centre. With 1 m cells and 0.3 m walls, a platform
        // starting at x = 2 beside a wall at x = 1 moves its west side from 1.5 to 1.15, the
        // wall's face.
        var west = (x - 0.5f) * cell - (Edge(g, x - 1, z, 0, d) ? reach : 0f);
        var east = (x + w - 0.5f) * cell + (Edge(g, x + w, z, 0, d) ? reach : 0f);
        var south = (z - 0.5f) * cell - (Edge(g, x, z - 1, w, 0) ? reach : 0f);
        var north = (z + d - 0.5f) * cell + (Edge(g, x, z + d, w, 0) ? reach : 0f);
        if (mark.kind == FloorPlanMarkKind.Raised)
        {
            Geometry.Box(plan.stairsSurface, plan.stairsColor, new Vector3((west + east) / 2f, baseY + h / 2f, (south + north) / 2f), new Vector3(east - west, h, north - south));
            return;
        }
        var alongZ = mark.toward is CompassDirection.North or CompassDirection.South;
        // Flights run between the cell edges along their direction; only their sides reach walls.
        if (alongZ) { south = (z - 0.5f) * cell; north = (z + d - 0.5f) * cell; }
        else { west = (x - 0.5f) * cell; east = (x + w - 0.5f) * cell; }
        var length = alongZ ? north - south : east - west;
        var width = alongZ ? east - west : north - south;
        if (mark.kind == FloorPlanMarkKind.Ramp)
        {
            // The size stays width, height, length for all four directions, and the direction is
            // passed along, whereas the steps below swap their own x and z.
            Geometry.Ramp(plan.stairsSurface, plan.stairsColor, new Vector3((west + east) / 2f, baseY + h / 2f, (south + north) / 2f), new Vector3(width, h, length), mark.toward);
            return;
        }
        // Keeps the rise of a step to about 0.25 m, with at least two steps. The small subtraction
        // stops rounding error from adding one: h = 3 gives 11.99, rounded up to 12.
        var steps = Math.Max(2, (int)MathF.Ceiling(h / 0.25f - 0.01f));
        var depth = length / steps;
        for (var k = 0; k < steps; k++)
        {
            // Steps are solid blocks from the floor to their own top, and the last top equals h.
            // For h = 3 and 12 steps the tops go 0.25, 0.5 and so on to 3.
            var top = h * (k + 1) / steps;
            // Distance of this step's middle from the low end of the flight.
            var at = depth * (k + 0.5f);
            var c = mark.toward switch
            {
                CompassDirection.North => new Vector3((west + east) / 2f, 0, south + at),
                CompassDirection.South => new Vector3((west + east) / 2f, 0, north - at),
                CompassDirection.East => new Vector3(west + at, 0, (south + north) / 2f),
                _ => new Vector3(east - at, 0, (south + north) / 2f),
            };
            var size = alongZ ? new Vector3(width, top, depth) : new Vector3(depth, top, width);
            Geometry.Box(plan.stairsSurface, plan.stairsColor, c with { Y = baseY + top / 2f }, size);
        }
    }

    /// <summary>Whether every cell of the edge row or column starting at (x, z) is wall.</summary>
    private bool Edge(FloorPlanGrid g, int x, int z, int w, int d)
    {
        // Callers pass zero for either w or d, and the other is the length to check. One cell that
        // is not wall is enough to keep that whole side at the cell edge.
        var n = Math.Max(w, d);
        for (var i = 0; i < n; i++)
            if (!WallLike(g, x + (w > 0 ? i : 0), z + (d > 0 ? i : 0))) return false;
        return n > 0;
    }

    /// <summary>
    /// Records one entry per prop cell, without merging, and includes the props that Walls left
    /// openings for.
    /// </summary>
    private void PlaceProps(FloorPlanGrid g, float baseY)
    {
        for (var z = 0; z < g.Depth; z++)
            for (var x = 0; x < g.Width; x++)
            {
                var c = g[x, z];
                if (!IsProp(c)) continue;
                // A prop in a wall line (a gate, a door) turns to lie along the wall.
                var yaw = VerticalWallAround(g, x, z) && !HorizontalWallAround(g, x, z) ? 90f : 0f;
                Props.Add((c, CellCenter(x, baseY, z), yaw));
            }
    }
}
