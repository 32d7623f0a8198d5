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

    private static void Button(Scene s, string name, Vector2 at, GameObject target, string op, bool cancel, object? argument = null)
    {
        var b = s.CreateObject(name).AddComponent<UiButton>();
        b.Anchor = UiAnchor.TopLeft;
        b.Offset = at;
        b.Size = new Vector2(200, 50);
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
