using System.Globalization;
using System.Text;
using Ashwood.Game.Boot;
using Ashwood.Platform.Content;

namespace Ashwood.Bench.Level;

/// <summary>
/// A level written as the game's levels are: only <c>Block</c> pieces in a scene file, in four looks
/// (stained concrete, brick, rusted metal, planks), laid out as walled yards with pillars, crates
/// and floor slabs over a 200 m square, plus a navigation surface. Kept in a temporary content
/// folder beside the game's own scenes and prefabs, so the game's real scenes load with it.
/// </summary>
internal static class BlockLevel
{
    public const string SceneName = "BenchBlocks";

    private static readonly string[] Looks =
    [
        "surface: Concrete, color: \"#8C8C84\"",
        "surface: Brick, color: \"#8A5A48\"",
        "surface: Metal, color: \"#6A5040\"",
        "surface: Planks, color: \"#7A6048\"",
    ];

    public static string Scene(int pieces, bool navigation)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("objects:\n");
        if (navigation) sb.Append("  - name: Navigation\n    components:\n      - NavMeshSurface: {}\n");
        // The player's eye in one corner looking over the yards, a low sun.
        sb.Append("  - name: Eye\n    tag: MainCamera\n    position: [-95, 1.7, -95]\n    rotation: [5, 45, 0]\n    components: [Camera]\n");
        sb.Append("  - name: Sun\n    rotation: [20, -40, 0]\n    components:\n      - Light: { type: Directional, color: \"#E89868\", intensity: 0.5 }\n");
        sb.Append("  - name: Ground\n    position: [0, -0.25, 0]\n    components:\n      - Block: { size: [210, 0.5, 210], surface: Ground, color: \"#5A5A48\" }\n");
        var rng = new Random(7);
        for (var i = 0; i < pieces - 1; i++)
        {
            // A yard every 10 m; inside it walls, pillars and crates of varied sizes.
            var yard = i / 24;
            var ox = yard % 20 * 10f - 100f;
            var oz = yard / 20 % 20 * 10f - 100f;
            var k = i % 24;
            float x, z, sx, sy, sz;
            if (k < 4)
            {
                // Walls round the yard, with gaps.
                var along = k % 2 == 0;
                sx = along ? 7f : 0.3f;
                sz = along ? 0.3f : 7f;
                sy = 2.5f + (float)rng.NextDouble();
                x = ox + (k == 1 ? 4.5f : k == 3 ? -4.5f : 0f);
                z = oz + (k == 0 ? 4.5f : k == 2 ? -4.5f : 0f);
            }
            else
            {
                sx = 0.4f + (float)rng.NextDouble() * 1.5f;
                sy = 0.4f + (float)rng.NextDouble() * 2f;
                sz = 0.4f + (float)rng.NextDouble() * 1.5f;
                x = ox + (float)rng.NextDouble() * 8f - 4f;
                z = oz + (float)rng.NextDouble() * 8f - 4f;
            }
            sb.Append(inv, $"  - name: B{i}\n    position: [{x:0.##}, {sy / 2f:0.##}, {z:0.##}]\n    rotation: [0, {rng.Next(0, 4) * 90 + (k < 4 ? 0 : rng.Next(-20, 20))}, 0]\n")
              .Append(inv, $"    components:\n      - Block: {{ size: [{sx:0.##}, {sy:0.##}, {sz:0.##}], {Looks[i % Looks.Length]} }}\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// A content folder holding the game's content (linked) and the generated level; delete it
    /// with <see cref="Delete"/>.
    /// </summary>
    public static string WriteFolder(int pieces, bool navigation)
    {
        var game = ContentPaths.FindInRepository(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("no content folder in the repository");
        var root = Path.Combine(Path.GetTempPath(), "ashwood-bench-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        foreach (var dir in Directory.GetDirectories(game))
            if (Path.GetFileName(dir) != "scenes") Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(dir)), dir);
        foreach (var file in Directory.GetFiles(Path.Combine(game, "scenes")))
            File.Copy(file, Path.Combine(root, "scenes", Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(root, "scenes", SceneName + ".yaml"), Scene(pieces, navigation));
        return root;
    }

    public static ContentSceneSource Source(string root) => GameBootstrap.CreateSceneSource(root);

    public static void Delete(string root) => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);
}
