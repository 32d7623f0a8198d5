/*
 * Drives the shipped menu scenes through key presses and reads back the focused button, the active
 * scene or the visible screens. Each test loads a scene on a headless host, lets it run for 1.5 s
 * before the first key, then sends keys through Tap. Scene changes are awaited by frame count,
 * since they come some frames after the key.
 */
using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>The menus played with the keys alone.</summary>
[Collection(FadeOverlayCollection.Name)]
public class KeyboardMenuTests
{
    /// <summary>
    /// Press and release each get their own frame, so the game sees the key go down and come up,
    /// and a second Tap of the same key counts as a new press. One call advances the game by 0.1 s.
    /// </summary>
    private static void Tap(Platform.Core.HeadlessHost host, Key key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step();
    }

    [Fact]
    public void The_main_menu_takes_the_focus_and_escape_leads_back_from_the_difficulty_screen()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("MainMenuS2"));
        host.Seconds(1.5);
        Tap(host, Key.Down);
        // Nothing is focused by hand: the first Down lands on NewGame, and the next must move on
        // from it.
        Assert.Equal("NewGame", host.World.Ui().Navigation.Focused?.GameObject.Name);
        Tap(host, Key.Down);
        Assert.NotEqual("NewGame", host.World.Ui().Navigation.Focused?.GameObject.Name);

        Assert.True(host.Load("Diffic"));
        host.Seconds(1.5);
        Tap(host, Key.Escape);
        // 200 frames at 0.05 s allow 10 s for the change.
        Assert.True(host.RunUntil(() => host.World.Scenes.Active.Name == "MainMenuS2", 200));
    }

    // Under Continue in the column (shut here, with no saved game): Enter opens the base menu at
    // its chapter list, once.
    [Fact]
    public void Chapters_in_the_first_main_menu_opens_the_base_menu_at_its_chapter_list()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        prefs.SetInt("konec", 1);
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("MainMenuS2"));
        host.Seconds(1.5);
        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Assert.Equal("Chapters", host.World.Ui().Navigation.Focused?.GameObject.Name);
        Tap(host, Key.Enter);
        Assert.True(host.RunUntil(() => host.World.Scenes.Active.Name == "MainMenu", 200));
        host.Seconds(1.5);
        var scene = host.World.Scenes.Active;
        Assert.True(scene.FindPath("Ui/Screens/StartGame")!.ActiveSelf);
        Assert.False(scene.FindPath("Ui/Screens/MainMenu")!.ActiveSelf);
        // ActiveInHierarchy also requires every parent to be active, so this shows the chapter
        // entry is really on show, not merely switched on itself.
        Assert.True(scene.FindPath("Ui/Screens/StartGame/Chapters/Forest")!.ActiveInHierarchy);

        // Any later visit opens at the main screen as before.
        Assert.True(host.Load("MainMenu"));
        host.Seconds(1.5);
        // The host and preferences are the same as before, so a request for the chapter list that
        // outlived its first use would show up here.
        Assert.True(host.World.Scenes.Active.FindPath("Ui/Screens/MainMenu")!.ActiveSelf);
        Assert.False(host.World.Scenes.Active.FindPath("Ui/Screens/StartGame")!.ActiveSelf);
    }
}
