/*
 * Checks which scene each loader or menu button leads to for a given stored preference, and how
 * long it waits. Each test puts one component in a FlowStage and names the scenes it may reach;
 * preferences go in before Open. FlowStage records every request with its game time, so a test can
 * check the delay as well as the scene finally active.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

[Collection(FadeOverlayCollection.Name)]
public class LoaderRouteTests
{
    /// <summary>
    /// Only 1 counts as chosen: 2 leads to the language scene just as a missing value does.
    /// </summary>
    [Theory]
    [InlineData(1, "MainMenuS2")]
    [InlineData(0, "Leng")]
    [InlineData(2, "Leng")]
    public void Boot_goes_to_the_language_scene_until_a_language_has_been_chosen(int lengSett, string expected)
    {
        using var stage = new FlowStage(s => s.CreateObject("Boot").AddComponent<LoadIntro>(), "MainMenuS2", "Leng");
        // For 0 the key is left unset, which covers a real first run.
        if (lengSett != 0) stage.Prefs.SetInt("LengSett", lengSett);
        stage.Open();
        // The wait is one second; the range leaves room for a few 0.02 s frames.
        Assert.InRange(stage.SecondsUntilRequest()!.Value, 0.99, 1.05);
        Assert.True(stage.AwaitSceneChange());
        Assert.Equal(expected, stage.Active);
    }

    /// <summary>
    /// The level number is mapped, not appended: 41 leads to "Load4-1". A null expectation means
    /// the tap loads nothing, as for 0 and 7.
    /// </summary>
    [Theory]
    [InlineData(1, "Load")]
    [InlineData(4, "Load4")]
    [InlineData(41, "Load4-1")]
    [InlineData(6, "Load6")]
    [InlineData(7, null)]
    [InlineData(0, null)]
    public void Continue_resumes_at_the_loading_scene_of_the_stored_level(int level, string? expected)
    {
        // Assigned inside the build callback, so it is null until Open has built the scene.
        GameObject? button = null;
        using var stage = new FlowStage(s => (button = s.CreateObject("Continue")).AddComponent<continuegame>(),
            "Load", "Load2", "Load3", "Load4", "Load4-1", "Load5", "Load6");
        stage.Prefs.SetInt("Level", level);
        stage.Open();
        stage.Host.Tap(button!);
        stage.Host.Step();
        Assert.Equal(expected ?? FlowStage.Here, stage.Active);
    }

    [Theory]
    [InlineData(1, "stopload")]
    [InlineData(0, "LoadIntro")]
    public void New_game_asks_first_only_when_a_game_was_started(int gameLoad, string expected)
    {
        GameObject? button = null;
        using var stage = new FlowStage(s => (button = s.CreateObject("New")).AddComponent<newgame>(), "stopload", "LoadIntro");
        if (gameLoad != 0) stage.Prefs.SetInt("GameLoad", gameLoad);
        stage.Open();
        stage.Host.Tap(button!);
        stage.Host.Step();
        Assert.Equal(expected, stage.Active);
        // The tap neither creates nor removes the game mark, and it writes no level: asking for a
        // new game leaves the stored progress alone.
        Assert.Equal(gameLoad != 0, stage.Prefs.HasKey("GameLoad"));
        Assert.False(stage.Prefs.HasKey("Level"));
    }

    [Theory]
    [InlineData(1, "ContinueStop")]
    [InlineData(0, "Diffic")]
    [InlineData(3, FlowStage.Here)]
    public void The_start_button_confirms_over_a_continuable_game(int con, string expected)
    {
        StartLevel? start = null;
        using var stage = new FlowStage(s => start = s.CreateObject("Start").AddComponent<StartLevel>(), "ContinueStop", "Diffic");
        stage.Prefs.SetInt("CON", con);
        stage.Open();
        start!.TestLoad();
        if (expected == FlowStage.Here)
        {
            // Two seconds outlast the one-second delay, so an empty list means that no request is
            // coming for a value of 3.
            stage.Host.Seconds(2);
            Assert.Empty(stage.Requests);
            return;
        }
        Assert.InRange(stage.SecondsUntilRequest()!.Value, 0.99, 1.05);
        Assert.True(stage.AwaitSceneChange());
        Assert.Equal(expected, stage.Active);
    }

    [Fact]
    public void A_scene_name_not_in_the_build_is_logged_and_the_scene_stays()
    {
        // No target scenes are registered, so the name is recorded and then refused.
        using var stage = new FlowStage(s =>
        {
            var l = s.CreateObject("Loading").AddComponent<UniverslalLoadIntro>();
            l.timer = 0.5f;
            l.LoadLevel = "IntroLevel99";
        });
        stage.Open();
        stage.Host.Seconds(2);
        // Exactly one entry, at 0.5 s: the refused load is not tried again in the remaining 1.5 s.
        Assert.Equal([("IntroLevel99", 0.5)], stage.Requests.Select(r => (r.Name, Math.Round(r.Time - stage.OpenedAt, 1))));
        Assert.Equal(FlowStage.Here, stage.Active);
        Assert.True(stage.Host.Log.Contains(LogLevel.Error, "IntroLevel99"));
        // The curtain is still set towards black after the refusal.
        Assert.Equal(1, FadeInOut.fadeDir);
    }

    [Fact]
    public void A_tapped_loader_closes_the_curtain_and_loads_a_second_later()
    {
        GameObject? yes = null;
        using var stage = new FlowStage(s => (yes = s.CreateObject("Yes")).AddComponent<ContinueYes>(), "Diffic");
        stage.Open();
        // Sets the opposite direction and another speed, so the values checked next must come from
        // the tap.
        FadeInOut.ToClear(0.3f);
        stage.Host.Tap(yes!);
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        // Counted from the scene's opening, which works because the tap follows it directly.
        Assert.InRange(stage.SecondsUntilRequest()!.Value, 0.99, 1.05);
        stage.Host.Step();
        Assert.Equal("Diffic", stage.Active);
    }
}
