/*
 * Checks that scenes can be reached by listed name and in no other way. The folder holds two real
 * scenes and some decoys, and the tests try names that would lead to the decoys or nowhere. Names
 * are tried through the host's load calls and directly on the source, as both have to refuse them.
 */
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class ContentSceneSourceTests : IDisposable
{
    /// <summary>
    /// The decoys exist on disk, so a refusal cannot come from a missing file: a text file among
    /// the scenes, a YAML file one level up and a prefab.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder()
        .Write("scenes/Start.yaml", "objects:\n  - name: Keeper\n")
        .Write("scenes/Load4-1.yaml", "objects:\n  - name: Dash\n")
        .Write("scenes/notes.txt", "not a scene")
        .Write("secret.yaml", "objects:\n  - name: Outside\n")
        .Write("prefabs/Hud.yaml", "name: Hud\n");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_scene_list_is_the_scene_files_by_exact_name()
    {
        var source = _folder.Source();
        // Sorted here because the test makes no demand on the order of the list.
        Assert.Equal(["Load4-1", "Start"], source.SceneNames.Order(StringComparer.Ordinal));
        Assert.True(source.Contains("Load4-1"));
        // Case counts, even where the file system ignores it.
        Assert.False(source.Contains("start"));
        Assert.False(source.Contains("Hud"));
    }

    /// <summary>
    /// The name's shape decides the logged message: an empty name has its own, a slash, backslash
    /// or ".." is refused as a path, and others, such as "Start.yaml", are not among the scenes.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData("../scenes/Start")]
    [InlineData("scenes/Start")]
    [InlineData("..\\secret")]
    [InlineData("Start.yaml")]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void A_name_not_in_the_list_is_refused_and_the_scene_stays(string name)
    {
        using var host = new HeadlessHost(_folder.Source());
        Assert.True(host.Load("Start"));
        // Leaves just the messages of the refused loads to search.
        host.Log.ClearCaptured();

        Assert.False(host.World.Scenes.LoadScene(name));
        Assert.False(host.World.Scenes.LoadSceneAsync(name).Succeeded);
        Assert.False(host.World.Scenes.LoadSceneNow(name));
        Assert.False(host.World.Scenes.Source.Contains(name));
        // Gives a wrongly queued load time to take effect before the active scene is checked.
        host.Step(3);

        Assert.Equal("Start", host.World.Scenes.Active.Name);
        Assert.NotNull(host.World.Find("Keeper"));
        // Said in the game's terms: what was refused and which scene goes on.
        Assert.True(host.Log.Contains(LogLevel.Error, name == "" ? "A scene load named no scene; staying in 'Start'"
            : name.Contains('/') || name.Contains('\\') || name.Contains("..") ? $"Scene name '{name}' refused: a scene is named by its file name alone; staying in 'Start'"
            : $"Scene '{name}' is not among the game's scenes; staying in 'Start'"));
    }

    [Fact]
    public void The_source_itself_never_reads_a_file_outside_the_scene_list()
    {
        var source = _folder.Source();
        // Build is called directly, past the host's own name check, so the source has to refuse by
        // itself.
        Assert.Throws<ArgumentException>(() => source.Build("../secret", null));
        Assert.Throws<ArgumentException>(() => source.Build("Hud", null));
    }
}
