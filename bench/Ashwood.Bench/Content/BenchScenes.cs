using System.Text;
using Ashwood.Platform.Content;

namespace Ashwood.Bench.Content;

/// <summary>Generated scenes for the content benchmarks, and a content folder holding them.</summary>
internal static class BenchScenes
{
    /// <summary>Crates in a row, each with a lid child, wired forward to the next crate (2 objects per crate).</summary>
    public static string Crates(int crates)
    {
        var sb = new StringBuilder("objects:\n");
        for (var i = 0; i < crates; i++)
        {
            var next = (i + 1) % crates;
            sb.Append("  - name: Crate").Append(i).Append('\n')
              .Append("    position: [").Append(i % 100).Append(", 0, ").Append(i / 100).Append("]\n")
              .Append("    rotation: [0, ").Append(i % 360).Append(", 0]\n")
              .Append("    components:\n")
              .Append("      - BenchCrate:\n")
              .Append("          count: ").Append(i).Append('\n')
              .Append("          weight: 2.5\n")
              .Append("          tint: \"#A0B0C0\"\n")
              .Append("          next: Crate").Append(next).Append('\n')
              .Append("          onOpen: [{ target: Crate").Append(next).Append("/Lid, operation: Ring }]\n")
              .Append("    children:\n")
              .Append("      - name: Lid\n")
              .Append("        position: [0, 1, 0]\n")
              .Append("        components: [BenchLid]\n");
        }
        return sb.ToString();
    }

    /// <summary>A temp content folder with "Start" (one object) and "Big" (the generated crates).</summary>
    public static string WriteFolder(int crates)
    {
        var root = Path.Combine(Path.GetTempPath(), "ashwood-bench-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "Start.yaml"), "objects:\n  - name: Camera\n");
        File.WriteAllText(Path.Combine(root, "scenes", "Big.yaml"), Crates(crates));
        return root;
    }

    public static void DeleteFolder(string root) => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);

    public static ContentLibrary Library(string? root) =>
        new(root, [typeof(BenchCrate).Assembly], includeLoadedAssemblies: false);
}
