using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>Every front-end screen played with the keys alone: each button is reached and pressed, and each screen has a way back.</summary>
[Collection(FadeOverlayCollection.Name)]
public class MenuKeysTests
{
    // A returning player with a game under way, so every button of every screen is on show.
    private static CountingPrefs Returning()
    {
        var p = new CountingPrefs();
        p.SetInt("LengSett", 1);
        p.SetInt("NewLeng", 2);
        p.SetInt("GameLoad", 1);
        p.SetInt("CON", 1);
        p.SetInt("Level", 1);
        p.SetInt("ChapterReached", 13);
        return p;
    }

    // Long enough for every screen's opening (the base menu's title sequence, the language door).
    private const double Settle = 4;

    public static TheoryData<string> Screens => ["Leng", "MainMenuS2", "MainMenuS", "MainMenu", "Options", "LoadP", "stopload", "ContinueStop", "Diffic"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_reaches_every_button_enter_makes_each_one_act_and_escape_leads_back_from_what_it_opened(string scene)
    {
        List<string> buttons;
        using (var probe = new MenuStage(scene, Returning()))
        {
            probe.Host.Seconds(Settle);
            buttons = probe.Reachable().Select(b => MenuStage.PathOf(b.GameObject)).ToList();
        }
        Assert.NotEmpty(buttons);
        var idle = new List<string>();
        var noWayBack = new List<string>();
        foreach (var path in buttons)
        {
            var prefs = Returning();
            using var stage = new MenuStage(scene, prefs);
            stage.Host.Seconds(Settle);
            // Tab walks the screen in reading order, wrapping round: the button comes up within one round.
            for (var i = 0; i <= buttons.Count && (stage.Navigation.Focused is not { } f || MenuStage.PathOf(f.GameObject) != path); i++)
                stage.Key(Key.Tab);
            Assert.True(stage.Navigation.Focused is { } focused && MenuStage.PathOf(focused.GameObject) == path, $"{scene}: Tab never reaches {path}");
            var look = stage.Look();
            var writes = prefs.Writes;
            stage.Key(Key.Enter);
            stage.RunUntilRequest(3);
            if (stage.Request is null && !stage.Host.World.QuitRequested && prefs.Writes == writes && stage.Look() == look) idle.Add(path);
            // A button that opened a screen of its own (it is gone from view): Escape leads back from there.
            if (stage.Request is null && !stage.Host.World.QuitRequested && !stage.Reachable().Any(b => MenuStage.PathOf(b.GameObject) == path)
                && !stage.RunUntilRequest(20)) // a slow loader (the language door, 16 s) is no screen of its own
            {
                stage.Key(Key.Escape);
                stage.RunUntilRequest(3);
                if (stage.Request is null && !stage.Reachable().Any(b => MenuStage.PathOf(b.GameObject) == path)) noWayBack.Add(path);
            }
            Assert.DoesNotContain(stage.Host.Log.Captured, e => e.Level != Platform.Core.LogLevel.Information);
        }
        Assert.True(idle.Count == 0, $"{scene}: Enter does nothing on " + string.Join(", ", idle));
        Assert.True(noWayBack.Count == 0, $"{scene}: Escape does not lead back from what these opened: " + string.Join(", ", noWayBack));
    }

    // Escape (Backspace, the pad's B) presses the screen's back button.
    [Theory]
    [InlineData("LoadP", "MainMenuS2")]
    [InlineData("Diffic", "MainMenuS2")]
    [InlineData("stopload", "MainMenuS2")]
    [InlineData("ContinueStop", "MainMenuS2")]
    [InlineData("Options", "MainMenuS2")]
    [InlineData("MainMenu", "MainMenuS2")]
    [InlineData("MainMenuS", "MainMenuS2")]
    public void Escape_leads_back_from_every_screen(string scene, string back)
    {
        using var stage = new MenuStage(scene, Returning());
        stage.Host.Seconds(Settle);
        stage.Key(Key.Escape);
        Assert.True(stage.RunUntilRequest(3), $"{scene}: Escape leads nowhere");
        Assert.Equal(back, stage.Request);
    }
}
