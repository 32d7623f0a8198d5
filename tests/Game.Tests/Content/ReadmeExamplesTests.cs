using System.Reflection;
using System.Text.RegularExpressions;
using Ashwood.Platform.Content;
using Ashwood.Platform.Level;
using Xunit;

namespace Ashwood.Game.Tests.Content;

/// <summary>
/// Every ```yaml example of content/README.md loads as the file it shows: a scene (objects:),
/// a prefab (a block opening with "# prefabs/Name.yaml") or an asset list; scenes are also
/// expanded as a load expands them (floor plans, terrain, scattering). The examples are
/// what level writers copy, so one that fails to load is a fault in the guide.
/// </summary>
public sealed partial class ReadmeExamplesTests
{
    [GeneratedRegex(@"^```yaml\n(.*?)^```", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex YamlBlock();

    [GeneratedRegex(@"^# prefabs/([A-Za-z0-9_]+)\.yaml")]
    private static partial Regex PrefabHeader();

    [Fact]
    public void Every_yaml_example_in_the_content_guide_loads()
    {
        var root = ContentPaths.FindInRepository(AppContext.BaseDirectory)!;
        var text = File.ReadAllText(Path.Combine(root, "README.md")).Replace("\r\n", "\n");
        var blocks = YamlBlock().Matches(text).Select(m => (Text: m.Groups[1].Value, Line: LineOf(text, m.Index))).ToList();
        Assert.NotEmpty(blocks);

        var library = new ContentLibrary(root, [Assembly.Load("Ashwood.Game")], includeLoadedAssemblies: false);
        var assets = new ContentLibrary(null, [Assembly.Load("Ashwood.Game")], includeLoadedAssemblies: false);
        var failures = new List<string>();
        var prefabs = new List<(string Name, int Line)>();
        foreach (var (yaml, line) in blocks)
            if (PrefabHeader().Match(yaml) is { Success: true } m)
            {
                library.Prefabs.AddText(m.Groups[1].Value, yaml, $"README.md:{line} (prefab)");
                prefabs.Add((m.Groups[1].Value, line));
            }
        foreach (var (name, line) in prefabs) Try(line, () => library.Prefabs.Build(name));
        foreach (var (yaml, line) in blocks)
        {
            if (PrefabHeader().IsMatch(yaml)) continue;
            if (yaml.StartsWith("objects:", StringComparison.Ordinal))
                Try(line, () => new LevelKitStep().Prepare(library.ReadScene("Example", yaml, $"README.md:{line} (scene)")));
            else
            {
                // Asset examples go to a library of their own, so their names never clash with the game's.
                assets.Assets.Declare(yaml, $"README.md:{line} (assets)");
                foreach (var e in assets.Assets.MakeAll()) failures.Add(e.ToString());
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));

        void Try(int line, Action load)
        {
            try { load(); }
            catch (ContentLoadException e) { failures.AddRange(e.Errors.Select(x => x.ToString())); }
        }
    }

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;
}
