using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.UiTests;

public class NavigationTests
{
    // A menu of three rows: New game and Options side by side on top, Back below left.
    private static (UiFixture ui, MenuScript menu) Menu()
    {
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            menu = s.CreateObject("Menu").AddComponent<MenuScript>();
            Button(s, "NewGame", new Vector2(100, 100), menu!.GameObject, "newgame", cancel: false);
            Button(s, "Options", new Vector2(400, 100), menu.GameObject, "Optionss", cancel: false);
            Button(s, "Back", new Vector2(100, 300), menu.GameObject, "Level", cancel: true, argument: 9);
        });
        return (ui, menu!);
    }

    private static void Button(Scene s, string name, Vector2 at, GameObject target, string op, bool cancel, object? argument = null,
        Vector2? size = null, GameObject? parent = null)
    {
        var b = s.CreateObject(name, parent).AddComponent<UiButton>();
        b.Anchor = UiAnchor.TopLeft;
        b.Offset = at;
        b.Size = size ?? new Vector2(200, 50);
        b.Cancel = cancel;
        b.Bind(target, op, argument);
    }

    private static void Tap(UiFixture ui, Key key)
    {
        ui.Input.Press(key);
        ui.Host.Step();
        ui.Input.Release(key);
        ui.Host.Step();
    }

    private static string? FocusName(UiFixture ui) => ui.Host.World.Ui().Navigation.Focused?.GameObject.Name;

    [Fact]
    public void Arrows_and_tab_move_the_focus_and_enter_space_press_it()
    {
        var (ui, menu) = Menu();
        Assert.Null(FocusName(ui));
        Tap(ui, Key.Down); // the first key only puts the focus on the first button
        Assert.Equal("NewGame", FocusName(ui));
        Assert.True(ui.Host.World.Ui().Navigation.Showing);
        Tap(ui, Key.Right);
        Assert.Equal("Options", FocusName(ui));
        Tap(ui, Key.Right); // nothing further right: stays
        Assert.Equal("Options", FocusName(ui));
        Tap(ui, Key.Enter);
        Tap(ui, Key.Tab); // reading order wraps from the last button to the first
        Assert.Equal("Back", FocusName(ui));
        Tap(ui, Key.Tab);
        Assert.Equal("NewGame", FocusName(ui));
        Tap(ui, Key.Space);
        Assert.Equal(["Optionss", "newgame"], menu.Calls);
    }

    // The options screen's layout: rows of buttons of different widths, offset from each other.
    // An arrow goes to the button straight that way before a nearer one off to the side, and
    // never skips a row to stay in line.
    [Theory]
    [InlineData("Back", Key.Right, "Display")]   // not English, up and to the right but nearer
    [InlineData("English", Key.Down, "Back")]
    [InlineData("Display", Key.Left, "Back")]
    [InlineData("UltraPC", Key.Down, "Shadows")] // not the far row's Ultra straight below
    [InlineData("Shadows", Key.Up, "Low")]
    [InlineData("Russian", Key.Right, "English")]
    public void Arrows_prefer_the_button_straight_that_way(string from, Key key, string expected)
    {
        var ui = new UiFixture(s =>
        {
            var menu = s.CreateObject("Menu").AddComponent<MenuScript>().GameObject;
            var small = new Vector2(130, 48);
            Button(s, "Low", new Vector2(420, 140), menu, "newgame", cancel: false, size: small);
            Button(s, "UltraPC", new Vector2(988, 140), menu, "newgame", cancel: false, size: small);
            Button(s, "Shadows", new Vector2(420, 216), menu, "newgame", cancel: false, size: small);
            Button(s, "Ultra", new Vector2(988, 444), menu, "newgame", cancel: false, size: small);
            Button(s, "Russian", new Vector2(420, 520), menu, "newgame", cancel: false, size: new Vector2(200, 48));
            Button(s, "English", new Vector2(632, 520), menu, "newgame", cancel: false, size: new Vector2(200, 48));
            Button(s, "Back", new Vector2(510, 594), menu, "newgame", cancel: true, size: new Vector2(260, 52));
            Button(s, "Display", new Vector2(820, 594), menu, "newgame", cancel: false, size: new Vector2(300, 52));
        });
        ui.Host.World.Ui().Navigation.Focus(ui.Host.World.Find(from)!.GetComponent<UiButton>());
        Tap(ui, key);
        Assert.Equal(expected, FocusName(ui));
    }

    // The pause menu dims the HUD behind it: the HUD's buttons (its pause button at the top of
    // the screen) neither take the first focus nor answer Escape while the menu covers them.
    [Fact]
    public void Buttons_under_a_backdrop_are_left_to_the_menu_in_front()
    {
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            menu = s.CreateObject("Menu").AddComponent<MenuScript>();
            Button(s, "HudPause", new Vector2(1000, 16), menu!.GameObject, "Level", cancel: true, argument: 1);
            var pause = s.CreateObject("PauseMenu").AddComponent<UiPanel>();
            pause.Color = new Color(0f, 0f, 0f, 0.55f);
            Button(s, "Resume", new Vector2(60, 200), menu.GameObject, "newgame", cancel: false, parent: pause.GameObject);
        });
        Tap(ui, Key.Down);
        Assert.Equal("Resume", FocusName(ui));
        Tap(ui, Key.Up);
        Assert.Equal("Resume", FocusName(ui));
        Tap(ui, Key.Escape);
        Tap(ui, Key.Enter);
        Assert.Equal(["newgame"], menu!.Calls);
    }

    [Fact]
    public void Escape_backspace_and_the_pad_press_the_way_back()
    {
        var (ui, menu) = Menu();
        Tap(ui, Key.Escape);
        Tap(ui, Key.Backspace);
        ui.Input.PressGamepad(GamepadButton.East);
        ui.Host.Step();
        ui.Input.ReleaseGamepad(GamepadButton.East);
        ui.Input.PressGamepad(GamepadButton.DPadDown);
        ui.Host.Step();
        ui.Input.ReleaseGamepad(GamepadButton.DPadDown);
        ui.Host.Step();
        ui.Input.PressGamepad(GamepadButton.South);
        ui.Host.Step();
        Assert.Equal(["Level 9", "Level 9", "Level 9", "newgame"], menu.Calls);
    }

    [Fact]
    public void Keys_do_nothing_while_the_pointer_is_captured_and_the_mouse_hides_the_frame()
    {
        var (ui, menu) = Menu();
        Tap(ui, Key.Down);
        ui.Input.MousePosition = new Vector2(600, 600);
        ui.Host.Step();
        Assert.False(ui.Host.World.Ui().Navigation.Showing);
        ui.Input.PointerLocked = true;
        Tap(ui, Key.Enter);
        Tap(ui, Key.Escape);
        Assert.Empty(menu.Calls);
    }

    // A "press to continue" screen holds one button: Enter presses it without first needing a focus.
    // With more than one, the first Enter only shows the focus (tested above).
    [Fact]
    public void Enter_presses_the_only_button_of_a_screen_at_once()
    {
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            menu = s.CreateObject("Menu").AddComponent<MenuScript>();
            Button(s, "Continue", new Vector2(100, 100), menu!.GameObject, "newgame", cancel: false);
        });
        Tap(ui, Key.Enter);
        Assert.Equal(["newgame"], menu!.Calls);
    }
}
