/*
 * Builds a walled level of rooms and corridors as boxes for a navigation mesh bake, and picks
 * repeatable points on the baked mesh. Build sizes the rooms, opens doors by a depth-first walk
 * over the grid, then turns each room and doorway into floors, walls and obstacles. One Random
 * runs through all of it, so adding, removing or reordering a draw changes whatever is generated
 * after it. RandomPoints comes last, since it needs the mesh baked from that input.
 */
using System.Numerics;
using Ashwood.Platform.Navigation;

namespace Ashwood.Bench.Navigation;

/// <summary>
/// A 200 m x 200 m level for navigation benchmarks: a 10 x 10 grid of rooms of random size joined
/// by 3 m corridors (a random spanning tree plus a few loops), with pillars, crates and raised
/// daises reached by a step. Deterministic for a given seed.
/// </summary>
internal static class NavLevelGenerator
{
    public const int Rooms = 10;
    public const float Pitch = 20f;
    private const float WallHeight = 3f;
    private const float Wall = 0.3f;
    private const float Door = 3f;

    /// <summary>
    /// MaxClimb has to stay above the 0.3 m height of the daises in AddRoom, or agents could not
    /// step onto them.
    /// </summary>
    public static readonly NavBuildSettings Settings = new()
    {
        CellSize = 0.25f,
        CellHeight = 0.1f,
        AgentRadius = 0.4f,
        AgentHeight = 2f,
        MaxClimb = 0.4f,
        MaxSlope = 45f,
    };

    public static NavBuildInput Build(int seed = 7)
    {
        var random = new Random(seed);
        var input = new NavBuildInput();
        // Half widths run from 5 m to 8 m. With centres 20 m apart, neighbouring rooms keep a gap
        // of at least 4 m, so corridor lengths stay positive. They are drawn up front because a
        // corridor needs the size of the room at its far end.
        var half = new float[Rooms, Rooms];
        for (int x = 0; x < Rooms; x++)
            for (int z = 0; z < Rooms; z++)
                half[x, z] = 5f + (float)random.NextDouble() * 3f;

        // doors[x, z, side]: side 0 = +x, 1 = +z.
        var doors = new bool[Rooms, Rooms, 2];
        var visited = new bool[Rooms, Rooms];
        var stack = new Stack<(int X, int Z)>();
        Span<int> options = stackalloc int[4];
        stack.Push((0, 0));
        visited[0, 0] = true;
        while (stack.Count > 0)
        {
            var (x, z) = stack.Peek();
            int count = 0;
            for (int dir = 0; dir < 4; dir++)
            {
                var (nx, nz) = Step(x, z, dir);
                if (nx >= 0 && nz >= 0 && nx < Rooms && nz < Rooms && !visited[nx, nz]) options[count++] = dir;
            }
            // A dead end backs up to the previous room, and the walk ends once it has backed out
            // of the first. Rooms are marked when pushed, so each is entered once and 99 doors
            // join all 100.
            if (count == 0)
            {
                stack.Pop();
                continue;
            }
            int pick = options[random.Next(count)];
            var next = Step(x, z, pick);
            Connect(doors, x, z, pick);
            visited[next.X, next.Z] = true;
            stack.Push(next);
        }
        // Indexes stop at Rooms - 2, so the neighbour on the +x or +z side exists. A draw can hit
        // a door that is already open, so the 20 tries may add fewer than 20 loops.
        for (int i = 0; i < Rooms * 2; i++) Connect(doors, random.Next(Rooms - 1), random.Next(Rooms - 1), random.Next(2));

        for (int x = 0; x < Rooms; x++)
        {
            for (int z = 0; z < Rooms; z++)
            {
                var c = Center(x, z);
                float h = half[x, z];
                AddRoom(input, random, c, h,
                    x + 1 < Rooms && doors[x, z, 0], z + 1 < Rooms && doors[x, z, 1],
                    x > 0 && doors[x - 1, z, 0], z > 0 && doors[x, z - 1, 1]);
                // Only the room with the lower index builds the corridor, so it is not laid twice.
                // With half widths 6 and 7 in the first two columns, it runs from x = 16 to x =
                // 23.
                if (x + 1 < Rooms && doors[x, z, 0]) AddCorridor(input, c.X + h, Center(x + 1, z).X - half[x + 1, z], c.Y, alongX: true);
                if (z + 1 < Rooms && doors[x, z, 1]) AddCorridor(input, c.Y + h, Center(x, z + 1).Y - half[x, z + 1], c.X, alongX: false);
            }
        }
        return input;
    }

    /// <summary>
    /// The Y of the result is the world z coordinate.
    /// </summary>
    public static Vector2 Center(int x, int z) => new((x + 0.5f) * Pitch, (z + 0.5f) * Pitch);

    /// <summary>
    /// The result can lie outside the grid; Build checks the bounds before using it.
    /// </summary>
    private static (int X, int Z) Step(int x, int z, int dir) => dir switch
    {
        0 => (x + 1, z),
        1 => (x, z + 1),
        2 => (x - 1, z),
        _ => (x, z - 1),
    };

    /// <summary>
    /// A door is stored once, on the lower-index room of the pair, so directions 2 and 3 write to
    /// the neighbour's entry.
    /// </summary>
    private static void Connect(bool[,,] doors, int x, int z, int dir)
    {
        switch (dir)
        {
            case 0: doors[x, z, 0] = true; break;
            case 1: doors[x, z, 1] = true; break;
            case 2: doors[x - 1, z, 0] = true; break;
            default: doors[x, z - 1, 1] = true; break;
        }
    }

    private static void AddRoom(NavBuildInput input, Random random, Vector2 c, float h, bool east, bool north, bool west, bool south)
    {
        input.AddBox(new Vector3(c.X, -0.1f, c.Y), new Vector3(h * 2f, 0.2f, h * 2f));
        Side(input, c.X + h, c.Y, h, alongX: false, east);
        Side(input, c.X - h, c.Y, h, alongX: false, west);
        Side(input, c.Y + h, c.X, h, alongX: true, north);
        Side(input, c.Y - h, c.X, h, alongX: true, south);

        int pillars = random.Next(2, 5);
        for (int i = 0; i < pillars; i++)
        {
            // Keeps pillar centres 2.5 m inside the wall lines, clear of the doorways.
            float px = c.X + ((float)random.NextDouble() * 2f - 1f) * (h - 2.5f);
            float pz = c.Y + ((float)random.NextDouble() * 2f - 1f) * (h - 2.5f);
            input.AddBox(new Vector3(px, WallHeight / 2f, pz), new Vector3(0.8f, WallHeight, 0.8f));
        }
        if (random.NextDouble() < 0.3)
            input.AddObstacleBox(new Vector3(c.X - h * 0.4f, 0.4f, c.Y + h * 0.4f), new Vector3(1.2f, 0.8f, 1.2f));
        if (random.NextDouble() < 0.25)
            input.AddBox(new Vector3(c.X + h * 0.3f, 0.15f, c.Y - h * 0.3f), new Vector3(h * 0.6f, 0.3f, h * 0.6f));
    }

    /// <summary>One wall of a room, with a doorway in the middle when a corridor joins there.</summary>
    private static void Side(NavBuildInput input, float at, float mid, float h, bool alongX, bool door)
    {
        if (!door)
        {
            WallSegment(input, at, mid - h, mid + h, alongX);
            return;
        }
        WallSegment(input, at, mid - h, mid - Door / 2f, alongX);
        WallSegment(input, at, mid + Door / 2f, mid + h, alongX);
    }

    /// <summary>
    /// Adding Wall extends the segment 0.15 m past both ends, which closes the room corners and
    /// narrows a 3 m doorway to 2.7 m.
    /// </summary>
    private static void WallSegment(NavBuildInput input, float at, float from, float to, bool alongX)
    {
        float length = to - from + Wall;
        float centre = (from + to) / 2f;
        var size = alongX ? new Vector3(length, WallHeight, Wall) : new Vector3(Wall, WallHeight, length);
        var position = alongX ? new Vector3(centre, WallHeight / 2f, at) : new Vector3(at, WallHeight / 2f, centre);
        input.AddBox(position, size);
    }

    private static void AddCorridor(NavBuildInput input, float from, float to, float mid, bool alongX)
    {
        float length = to - from;
        float centre = (from + to) / 2f;
        if (alongX)
        {
            input.AddBox(new Vector3(centre, -0.1f, mid), new Vector3(length, 0.2f, Door + Wall * 2f));
            // Offsetting by half the wall thickness puts the inner faces exactly Door apart.
            WallSegment(input, mid - Door / 2f - Wall / 2f, from, to, alongX: true);
            WallSegment(input, mid + Door / 2f + Wall / 2f, from, to, alongX: true);
        }
        else
        {
            input.AddBox(new Vector3(mid, -0.1f, centre), new Vector3(Door + Wall * 2f, 0.2f, length));
            WallSegment(input, mid - Door / 2f - Wall / 2f, from, to, alongX: false);
            WallSegment(input, mid + Door / 2f + Wall / 2f, from, to, alongX: false);
        }
    }

    /// <summary>Random points on the mesh, one per room picked at random.</summary>
    public static Vector3[] RandomPoints(NavMesh mesh, int count, int seed)
    {
        var random = new Random(seed);
        var points = new Vector3[count];
        // The index advances only on a hit, so a miss is drawn again and the array comes back
        // full. The same room can be picked more than once.
        for (int i = 0; i < count;)
        {
            var c = Center(random.Next(Rooms), random.Next(Rooms));
            var p = new Vector3(c.X + ((float)random.NextDouble() - 0.5f) * 8f, 0f, c.Y + ((float)random.NextDouble() - 0.5f) * 8f);
            if (mesh.SamplePosition(p, 2f, NavAreas.AllAreas, out var hit)) points[i++] = hit.Position;
        }
        return points;
    }
}
