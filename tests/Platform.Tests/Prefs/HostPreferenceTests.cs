using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Prefs;

/// <summary>The world writes the store on its own: within a second, on a scene change and on quit.</summary>
public sealed class HostPreferenceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static CodeSceneSource Scenes() => new CodeSceneSource().Add("A", _ => { }).Add("B", _ => { });

    private string OnDisk() => File.Exists(_folder.File(PreferencePaths.FileName)) ? File.ReadAllText(_folder.File(PreferencePaths.FileName)) : "";

    [Fact]
    public void Changes_reach_the_file_within_a_second_on_a_scene_change_and_on_quit_and_the_next_host_reads_them()
    {
        var store = new FilePreferenceStore(_folder.Path);
        using (var host = new HeadlessHost(Scenes(), store, frameTime: 0.1))
        {
            Assert.True(host.Load("A"));
            host.World.Prefs.SetInt("Chapter", 2);
            host.Step(5);
            Assert.DoesNotContain("Chapter", OnDisk());
            // The store dates a change to the tick before it; summed 0.1 s frames land a frame late.
            host.Step(7);
            Assert.Contains("Chapter", OnDisk());

            host.World.Prefs.SetString("Checkpoint", "gate");
            host.World.Scenes.LoadScene("B");
            host.Step();
            Assert.Contains("gate", OnDisk());

            host.World.Prefs.SetInt("Deaths", 7);
        }
        Assert.Contains("Deaths", OnDisk());

        using var next = new HeadlessHost(Scenes(), new FilePreferenceStore(_folder.Path));
        Assert.Equal((2, "gate", 7), (next.World.Prefs.GetInt("Chapter"), next.World.Prefs.GetString("Checkpoint"), next.World.Prefs.GetInt("Deaths")));
    }
}
