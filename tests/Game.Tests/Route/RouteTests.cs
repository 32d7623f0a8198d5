using System.Text.RegularExpressions;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Route;

/// <summary>
/// The whole game as one route: every screen of the build opens cleanly, every scene of the game
/// can be reached from the boot scene by what its scenes' components do, and every scene name
/// written anywhere names a scene of the build.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class RouteTests
{
    /// <summary>The game's scenes: every one must be on the route from "Start".</summary>
    public static readonly string[] GameScenes =
    [
        "Leng", "MainMenuS2", "MainMenuS", "MainMenu", "Options", "LoadMenu", "Start",
        "Diffic", "ContinueStop", "stopload", "LoadIntro", "LoadP", "LoadContinue", "LesStartO", "LesZadanie1O",
        "Brifing", "StartGameL01", "Load", "Load1", "Load2", "Load3", "Load4", "Load4-1", "Load5", "Load6",
        "LesStart", "LesZadanie1", "GorodPR", "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9",
        "Intro01", "IntroLevel1", "IntroLevel2", "IntroLevel3", "IntroLevel4", "IntroLevel5", "IntroLevel6",
        "IntroLevel7", "IntroLevel8", "IntroLevel9", "IntroLevel10", "IntroLevel11", "IntroLevel12",
        "LL2", "LL3", "LL4", "LL5", "LL7", "LL8", "LL9", "LL10", "LL11", "LL12", "Serega",
        "Ded", "WinLost", "WinWin", "WinIntro", "IntroAbout",
    ];

    private static readonly Lazy<(RouteExplorer Explorer, SortedSet<string> Reached)> Route = new(() =>
    {
        var explorer = new RouteExplorer(GameContent.Scenes);
        var reached = explorer.Explore("Start");
        return (explorer, reached);
    });

    [Fact]
    public void Every_scene_of_the_build_opens_and_runs_without_an_error_or_a_warning()
    {
        var complaints = new List<string>();
        foreach (var name in GameContent.Scenes.SceneNames.Order(StringComparer.Ordinal))
        {
            using var host = GameContent.Start(frameTime: 0.05);
            host.Log.StartCapture();
            if (!host.Load(name)) { complaints.Add($"{name}: does not load: {string.Join(" | ", host.Log.Captured.Select(e => e.Message))}"); continue; }
            // A second of the scene, short of any loader's wait, so the scene itself is what runs.
            host.Step(18);
            complaints.AddRange(host.Log.Captured.Where(e => e.Level != LogLevel.Information).Select(e => $"{name}: {e.Level}: {e.Message}"));
        }
        Assert.True(complaints.Count == 0, string.Join("\n", complaints));
    }

    [Fact]
    public void From_start_every_game_scene_is_reached_and_no_development_scene_is()
    {
        var (explorer, reached) = Route.Value;
        Assert.Equal(66, GameScenes.Distinct().Count());
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), "route_timings.txt"), explorer.Timings);
        var missing = GameScenes.Where(s => !reached.Contains(s)).ToArray();
        Assert.True(missing.Length == 0, "not reached from Start: " + string.Join(", ", missing) + "\n" + Describe(explorer));
        var dev = reached.Where(RouteExplorer.IsDevelopmentScene).ToArray();
        Assert.True(dev.Length == 0, "development scenes reachable from a menu: " + string.Join(", ", dev));
        Assert.True(explorer.Complaints.Count == 0, string.Join("\n", explorer.Complaints.Distinct()));
    }

    [Fact]
    public void Every_scene_asked_for_and_every_scene_name_in_a_scene_file_is_in_the_build()
    {
        var (explorer, _) = Route.Value;
        var unknown = explorer.Edges.SelectMany(e => e.Value.Where(t => !GameContent.Scenes.Contains(t)).Select(t => $"{e.Key} asks for '{t}'")).ToList();
        // Target fields that scenes fill in by hand, wherever they sit (inactive objects and
        // prefabs included), so a name that no run happened to take is still checked.
        var field = new Regex(@"\b(LoadLevel|newLevelName|levelName)\s*:\s*""?([^,}""\s]+)", RegexOptions.CultureInvariant);
        var root = ContentPaths.FindInRepository(AppContext.BaseDirectory)!;
        foreach (var file in Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories))
            foreach (Match m in field.Matches(File.ReadAllText(file)))
                if (m.Groups[2].Value != "~" && !GameContent.Scenes.Contains(m.Groups[2].Value))
                    unknown.Add($"{Path.GetRelativePath(root, file)}: {m.Groups[1].Value} '{m.Groups[2].Value}'");
        Assert.True(unknown.Count == 0, string.Join("\n", unknown));
    }

    // content/ROUTE.md carries the route as the scene files make it: its generated part is
    // compared with the explored graph, and rewritten when ASHWOOD_WRITE_ROUTE=1 is set.
    [Fact]
    public void The_route_document_shows_the_route_the_scenes_make()
    {
        var (explorer, reached) = Route.Value;
        var path = Path.Combine(ContentPaths.FindInRepository(AppContext.BaseDirectory)!, "ROUTE.md");
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        const string begin = "<!-- generated from the scene files: begin -->", end = "<!-- generated from the scene files: end -->";
        var generated = RouteDocument.Generate(explorer.Edges, reached, GameContent.Scenes.Contains);
        var at = text.IndexOf(begin, StringComparison.Ordinal);
        var to = text.IndexOf(end, StringComparison.Ordinal);
        var current = at >= 0 && to > at ? text[(at + begin.Length)..to] : null;
        if (Environment.GetEnvironmentVariable("ASHWOOD_WRITE_ROUTE") == "1" && current != generated)
        {
            text = at >= 0 && to > at ? text[..(at + begin.Length)] + generated + text[to..] : text + "\n" + begin + generated + end + "\n";
            File.WriteAllText(path, text);
            return;
        }
        Assert.True(current == generated, "content/ROUTE.md is out of date with the scene files; run the tests once with ASHWOOD_WRITE_ROUTE=1 to rewrite it.");
    }

    private static string Describe(RouteExplorer explorer) =>
        string.Join("\n", explorer.Edges.Select(e => $"  {e.Key} -> {string.Join(", ", e.Value)}"));
}
