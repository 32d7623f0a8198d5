using System.Text;

namespace Ashwood.Game.Tests.Route;

/// <summary>The generated part of content/ROUTE.md: a table of every scene's ways out and a picture of the graph.</summary>
public static class RouteDocument
{
    public static string Generate(SortedDictionary<string, SortedSet<string>> edges, SortedSet<string> reached, Func<string, bool> inBuild)
    {
        var sb = new StringBuilder();
        sb.Append("\n\n| Scene | Leads to |\n|---|---|\n");
        // Development scenes come and go with the work on them; the document shows the game.
        foreach (var (scene, targets) in edges)
            if (reached.Contains(scene))
                sb.Append($"| {scene} | {(targets.Count == 0 ? "—" : string.Join(", ", targets))} |\n");
        sb.Append("\n```mermaid\nflowchart TD\n");
        foreach (var (scene, targets) in edges)
        {
            if (!reached.Contains(scene)) continue;
            foreach (var t in targets)
                if (inBuild(t)) sb.Append($"  {Id(scene)}[\"{scene}\"] --> {Id(t)}[\"{t}\"]\n");
        }
        sb.Append("```\n\n");
        return sb.ToString();
    }

    private static string Id(string scene) => "s_" + scene.Replace('-', '_');
}
