using System.Text;

namespace Ashwood.Platform.Tests.Content;

/// <summary>A large scene text: crates in a row, each wired forward to the next crate's lid.</summary>
internal static class GeneratedScene
{
    /// <summary><paramref name="crates"/> root objects, each with one child (so twice as many objects).</summary>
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
              .Append("      - KindsHolder:\n")
              .Append("          count: ").Append(i).Append('\n')
              .Append("          tint: \"#A0B0C0\"\n")
              .Append("          target: Crate").Append(next).Append("/Lid\n")
              .Append("          onOpen: [{ target: Crate").Append(next).Append("/Lid, operation: Ring }]\n")
              .Append("    children:\n")
              .Append("      - name: Lid\n")
              .Append("        components: [Bell]\n");
        }
        return sb.ToString();
    }
}
