using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// A game exists once its first level has opened, not before: then every menu offers continue
/// (both continue keys say so together) and a new game asks before it overwrites.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class GameExistsTests
{
    [Fact]
    public void Choosing_a_difficulty_and_setting_out_records_no_game_yet()
    {
        var prefs = new MemoryPreferenceStore();
        using var stage = new MenuStage("Diffic", prefs);
        stage.Host.Seconds(1.5);
        stage.Navigation.Focus(stage.Host.World.Scenes.Active.FindPath("Ui/Choice/Low")!.GetComponent<Platform.Ui.UiButton>());
        stage.Key(Key.Enter);
        stage.Host.Seconds(2.5);
        stage.Navigation.Focus(stage.Host.World.Scenes.Active.FindPath("Ui/Choice/Start")!.GetComponent<Platform.Ui.UiButton>());
        stage.Key(Key.Enter);
        Assert.True(stage.RunUntilRequest(10));
        Assert.Equal("Load1", stage.Request);
        Assert.Equal((0, 0), (prefs.GetInt("CON"), prefs.GetInt("GameLoad")));
    }

    [Fact]
    public void Opening_a_level_records_the_game_for_every_menu()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("TestLevel"));
        host.Seconds(0.5);
        Assert.Equal((1, 1), (prefs.GetInt("CON"), prefs.GetInt("GameLoad")));
        // Not a chapter of the story: the chapter list and the town's resume point are left alone.
        Assert.Equal((0, 0), (prefs.GetInt("ChapterReached"), prefs.GetInt("Level")));
    }
}
