namespace Ashwood.Platform.Level;

/// <summary>
/// One storey's character grid read into cells: row 0 is the last line (the south edge), column 0
/// the first character. Lines may differ in length; missing cells are empty.
/// </summary>
internal sealed class FloorPlanGrid
{
    private readonly string[] _rows;

    public FloorPlanGrid(string text)
    {
        var lines = text.Replace("\r", "").Split('\n').ToList();
        while (lines.Count > 0 && lines[^1].Trim().Length == 0) lines.RemoveAt(lines.Count - 1);
        while (lines.Count > 0 && lines[0].Trim().Length == 0) lines.RemoveAt(0);
        lines.Reverse();
        _rows = lines.ToArray();
        Width = _rows.Length == 0 ? 0 : _rows.Max(r => r.Length);
    }

    public int Width { get; }

    public int Depth => _rows.Length;

    public char this[int x, int z] => z >= 0 && z < _rows.Length && x >= 0 && x < _rows[z].Length ? _rows[z][x] : ' ';

    public const char Wall = '#';
    public const char Door = 'D';
    public const char Window = 'W';
    public const char Broken = 'x';
    public const char Pillar = 'o';
    public const char Floor = '.';
    public const char Yard = ',';
    public const char Void = '_';

    /// <summary>Built-in stairs: up to the storey's height, rising the way the arrow points.</summary>
    public static CompassDirection? Arrow(char c) => c switch
    {
        '^' => CompassDirection.North,
        '>' => CompassDirection.East,
        'v' => CompassDirection.South,
        '<' => CompassDirection.West,
        _ => null,
    };

    public static bool IsWallChar(char c) => c is Wall or Door or Window or Broken or Pillar;

    /// <summary>Cells that carry a floor slab: anything written but blanks and voids.</summary>
    public bool HasFloor(int x, int z) => this[x, z] is not (' ' or Void);

    /// <summary>
    /// Greedy rectangles over the cells <paramref name="take"/> accepts, each as (x, z, width, depth),
    /// so a large floor is a few boxes rather than one per cell.
    /// </summary>
    public List<(int X, int Z, int W, int D)> Rectangles(Func<int, int, bool> take)
    {
        var used = new bool[Math.Max(1, Width), Math.Max(1, Depth)];
        var result = new List<(int, int, int, int)>();
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (used[x, z] || !take(x, z)) continue;
                var w = 1;
                while (x + w < Width && !used[x + w, z] && take(x + w, z)) w++;
                var d = 1;
                while (z + d < Depth && RowFree(x, z + d, w)) d++;
                for (var dz = 0; dz < d; dz++)
                    for (var dx = 0; dx < w; dx++) used[x + dx, z + dz] = true;
                result.Add((x, z, w, d));
            }
        }
        return result;

        bool RowFree(int x0, int z, int w)
        {
            for (var dx = 0; dx < w; dx++)
                if (used[x0 + dx, z] || !take(x0 + dx, z)) return false;
            return true;
        }
    }
}
