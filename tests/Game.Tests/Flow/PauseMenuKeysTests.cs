using Ashwood.Game.Desktop;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// The pause menu of a level played with the keys alone: the focus walks the menu's own buttons,
/// never the HUD's behind it, the display and sound page opens over it with the game still
/// paused, and Escape steps back to the menu, then to the game.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class PauseMenuKeysTests
{
    // Every way the keys move the focus, enough times to run off each edge of the menu.
    private static readonly Key[] Walk = [.. Enumerable.Repeat(Key.Down, 8), .. Enumerable.Repeat(Key.Right, 4),
        .. Enumerable.Repeat(Key.Up, 8), .. Enumerable.Repeat(Key.Left, 4), .. Enumerable.Repeat(Key.Tab, 24)];

    private static void WalkInside(MenuStage stage, string panel)
    {
        var scope = stage.Host.World.Scenes.Active.FindPath(panel)!.Transform;
        foreach (var key in Walk)
        {
            stage.Key(key);
            var focus = stage.Navigation.Focused;
            Assert.True(focus is not null, $"{key} left no button focused in {panel}");
            Assert.True(focus.Transform.IsChildOf(scope), $"{key} moved the focus to {MenuStage.PathOf(focus.GameObject)}, outside {panel}");
        }
    }

    private static void PressByKeys(MenuStage stage, string path)
    {
        var button = stage.Host.World.Scenes.Active.FindPath(path)!.GetComponent<UiButton>()!;
        stage.Navigation.Focus(button);
        stage.Key(Key.Enter);
    }

    [Fact]
    public void Keys_stay_in_the_pause_menu_and_its_display_page_and_escape_steps_back()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        using var stage = new MenuStage("TestLevel", prefs);
        var host = stage.Host;
        host.Seconds(1);
        var scene = host.World.Scenes.Active;
        var menu = scene.FindPath("Hud/PauseMenu")!;
        var page = scene.FindPath("Hud/PauseMenu/DesktopOptions")!.GetComponent<DesktopOptions>()!;

        stage.Key(Key.Escape);
        Assert.True(menu.ActiveInHierarchy);
        Assert.Equal(0f, host.World.Time.TimeScale);
        WalkInside(stage, "Hud/PauseMenu");

        PressByKeys(stage, "Hud/PauseMenu/Settings");
        PressByKeys(stage, "Hud/PauseMenu/Sett/Desktop");
        Assert.True(page.IsOpen);
        Assert.False(scene.FindPath("Hud/PauseMenu/Resume")!.ActiveInHierarchy);
        WalkInside(stage, "Hud/PauseMenu/DesktopOptions/Panel");
        host.Seconds(1);
        Assert.Equal(0f, host.World.Time.TimeScale);

        // Escape closes only the page: the menu is back, the game still paused, the keys where they were.
        stage.Key(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(menu.ActiveInHierarchy);
        Assert.Equal(0f, host.World.Time.TimeScale);
        Assert.Equal("Hud/PauseMenu/Sett/Desktop", MenuStage.PathOf(stage.Navigation.Focused!.GameObject));
        WalkInside(stage, "Hud/PauseMenu");

        stage.Key(Key.Escape);
        Assert.False(menu.ActiveInHierarchy);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }
}
