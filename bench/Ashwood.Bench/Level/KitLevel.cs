using System.Text;

namespace Ashwood.Bench.Level;

/// <summary>
/// A level written with the level kit as the game's levels will be: one floor plan of 50 rooms
/// (a 10 × 5 block of 6 m rooms with doors between them, windows, broken walls, platforms and a
/// roof with holes) on terrain with tracks, and 2,000 props of the kit's prefabs scattered around
/// it (grass and rubbish baked into shared meshes, the rest objects), plus a navigation surface. Written beside the game's content like the Block level.
/// </summary>
internal static class KitLevel
{
    public const string SceneName = "BenchKit";
    public const int Rooms = 50;
    public const int Props = 2000;

    public static string Grid()
    {
        const int across = 10, down = 5, room = 6;
        int w = across * room + 1, d = down * room + 1;
        var g = new char[d, w];
        for (var z = 0; z < d; z++)
            for (var x = 0; x < w; x++)
            {
                var wallX = x % room == 0;
                var wallZ = z % room == 0;
                g[z, x] = wallX || wallZ ? '#' : '.';
                // Doors two cells wide in the middle of every inner wall; windows in the outer ones.
                var mid = (wallX ? z : x) % room is 3 or 4;
                var outer = x == 0 || z == 0 || x == w - 1 || z == d - 1;
                if ((wallX ^ wallZ) && mid) g[z, x] = outer ? ((x + z) % 4 == 0 ? 'D' : 'W') : 'D';
                if ((wallX ^ wallZ) && !outer && !mid && (x * 7 + z * 3) % 29 == 0) g[z, x] = 'x';
                if (!wallX && !wallZ && x % room is 1 or 2 && z % room is 1 or 2 && (x / room + z / room) % 3 == 0) g[z, x] = 'g';
            }
        var sb = new StringBuilder();
        for (var z = d - 1; z >= 0; z--)
        {
            sb.Append("                ");
            for (var x = 0; x < w; x++) sb.Append(g[z, x]);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public static string Scene() => $$"""
        objects:
          - name: Navigation
            components:
              - NavMeshSurface: { cellSize: 0.4 }
          - name: Block
            position: [-30, 0, -15]
            components:
              - FloorPlan:
                  wallSurface: Brick
                  wallColor: "#7A4A3A"
                  marks:
                    g: { kind: Raised, height: 1.2 }
                  storeys:
                    - height: 3.2
                      roof: true
                      roofHoles: 0.2
                      grid: |
        {{Grid()}}
          - name: Ground
            position: [0, -0.05, 0]
            components:
              - Terrain:
                  size: [170, 170]
                  cells: 96
                  height: 2
                  paths:
                    - { points: [[-80, 0], [-32, 0]], width: 4 }
                    - { points: [[32, 0], [80, 10]], width: 4 }
                  flats:
                    - [0, 0, 66, 36]
            children:
              - name: Props
                components:
                  - Scatter:
                      templates:
                        - { prefab: Crate }
                        - { prefab: Barrel }
                        - { prefab: Rock }
                        - { prefab: Debris }
                        - { prefab: GrassTuft }
                        - { prefab: DeadTree }
                      count: {{Props}}
                      merge: true
                      area: [164, 164]
                      seed: 9
                      keepOut: [[0, 0, 64, 34]]
        """;
}
