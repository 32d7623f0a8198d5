/*
 * Drives buttons, popup lists, sliders, sprites, panels and labels through a headless menu scene,
 * using scripted pointer input and reading the results back. Each test builds its scene in a
 * delegate that UiFixture runs in its constructor, so the captured widget variables are filled by
 * the time the fixture is returned. The fixture also steps once, which gives the widgets their
 * screen rectangles before the first click. Presses and releases each advance a frame of their
 * own, and any other change to a widget or the window needs a Step before its effect on layout or
 * drawing can be seen. Outcomes are read from MenuScript.Calls, from listeners, or from the
 * overlay commands the widgets emit.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.UiTests;

public class WidgetTests
{
    [Fact]
    public void A_button_bound_by_name_invokes_the_operation_on_its_target()
    {
        UiButton? button = null;
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            var hud = s.CreateObject("HudMenu");
            menu = hud.AddComponent<MenuScript>();
            button = s.CreateObject("NewGame").AddComponent<UiButton>();
            button.Bind(hud, "newgame");
            // A second listener with an argument is added beside the bound one; the expected list
            // shows that the bound operation runs first and that 3 reaches Level as its parameter.
            button.OnClick.SceneListeners.Add(new SceneEventListener(hud, "Level", 3));
        });
        ui.Click(button!);
        Assert.Equal(["newgame", "Level 3"], menu!.Calls);
    }

    [Fact]
    public void With_its_collider_off_a_button_ignores_clicks_and_shows_disabled()
    {
        UiButton? button = null;
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            var hud = s.CreateObject("HudMenu");
            menu = hud.AddComponent<MenuScript>();
            button = s.CreateObject("Pause").AddComponent<UiButton>();
            button.Bind(hud, "Optionss");
        });
        // The test never adds a collider itself: the button already has one, and that collider's
        // Enabled flag decides whether the button reacts.
        button!.GetComponent<ButtonCollider>()!.Enabled = false;
        ui.Host.Step();
        ui.Click(button);
        Assert.Empty(menu!.Calls);
        // Calling Click from code obeys the collider too, and returns false when the press is
        // refused.
        Assert.False(button.Click());
        // The button is the scene's only widget, so its drawing starts at command 0.
        Assert.Equal(button.DisabledColor, ui.Host.World.Ui().Overlay.Commands[0].Color);

        button.Collider.Enabled = true;
        ui.Host.Step();
        ui.Click(button);
        Assert.Equal(["Optionss"], menu.Calls);
    }

    [Fact]
    public void Releasing_off_the_button_or_switching_the_collider_off_mid_press_does_not_click()
    {
        UiButton? button = null;
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            var hud = s.CreateObject("HudMenu");
            menu = hud.AddComponent<MenuScript>();
            button = s.CreateObject("Go").AddComponent<UiButton>();
            button.Bind(hud, "newgame");
        });
        ui.Press(button!.ScreenRect.Center);
        ui.Release(new Vector2(5, 5));
        ui.Press(button.ScreenRect.Center);
        button.Collider.Enabled = false;
        // The frame between switching off and releasing lets the tap system run with the collider
        // disabled while the mouse is still held.
        ui.Host.Step();
        ui.Release(button.ScreenRect.Center);
        // One assertion covers both attempts, since either of them would have left an entry in
        // Calls.
        Assert.Empty(menu!.Calls);
    }

    [Fact]
    public void Tap_scripts_on_a_widget_object_get_mouse_down_and_up_as_button()
    {
        MenuScript? script = null;
        UiSprite? sprite = null;
        var ui = new UiFixture(s =>
        {
            var go = s.CreateObject("OptionsKELM");
            sprite = go.AddComponent<UiSprite>();
            // Unlike a button, the sprite is given its collider by hand here, so that the script
            // beside it can receive the pointer messages.
            go.AddComponent<ButtonCollider>();
            script = go.AddComponent<MenuScript>();
        });
        ui.Click(sprite!);
        Assert.Equal(["down", "up"], script!.Calls);
        ui.Press(sprite!.ScreenRect.Center);
        ui.Release(new Vector2(1, 1));
        // The second press adds another "down", but letting go away from the sprite adds no "up".
        Assert.Equal(["down", "up", "down"], script.Calls);
    }

    [Fact]
    public void The_top_widget_takes_the_click_where_two_overlap()
    {
        UiButton? below = null, above = null;
        MenuScript? menu = null;
        var ui = new UiFixture(s =>
        {
            var hud = s.CreateObject("HudMenu");
            menu = hud.AddComponent<MenuScript>();
            below = s.CreateObject("Below").AddComponent<UiButton>();
            below.Bind(hud, "Optionss");
            above = s.CreateObject("Above").AddComponent<UiButton>();
            // Neither button sets a position or size, so they cover the same spot and depth
            // decides. As in the overlay, the lower value is in front.
            above.Depth = -1;
            above.Bind(hud, "newgame");
        });
        ui.Click(below!.ScreenRect.Center);
        Assert.Equal(["newgame"], menu!.Calls);
    }

    [Fact]
    public void The_popup_list_opens_chooses_and_runs_its_change_callbacks_after_setting_the_language()
    {
        UiPopupList? popup = null;
        var ui = new UiFixture(s =>
        {
            popup = s.CreateObject("Language").AddComponent<UiPopupList>();
            popup.IsLanguageList = true;
        });
        var seen = new List<string>();
        // The listener reads the toolkit's language at the moment it is called, so seeing
        // "Russian" proves the language was switched before the callbacks ran.
        popup!.OnChange.AddListener(() => seen.Add(ui.Host.World.Ui().Toolkit.Language));
        Assert.Equal("English", popup.Value);

        ui.Click(popup);
        Assert.True(popup.IsOpen);
        // Open rows hang below the popup and are as tall as it is, so the second row starts two
        // heights down. For a popup at y 100 and 40 high, the click lands at 100 + 80 + 20 = 200.
        var second = popup.ScreenRect with { Y = popup.ScreenRect.Y + popup.ScreenRect.Height * 2 };
        ui.Click(second.Center);
        Assert.False(popup.IsOpen);
        Assert.Equal("Russian", popup.Value);
        Assert.Equal(["Russian"], seen);

        ui.Click(popup);
        ui.Click(new Vector2(2, 2)); // elsewhere: closes, no change
        Assert.False(popup.IsOpen);
        popup.Select("Russian");
        // Selecting the value that is already set raises no change, so the count stays at one.
        Assert.Single(seen);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_reports_changes_but_not_plain_writes()
    {
        UiSlider? slider = null;
        var ui = new UiFixture(s =>
        {
            slider = s.CreateObject("Red").AddComponent<UiSlider>();
            slider.Max = 2f;
        });
        var changes = new List<float>();
        slider!.OnValueChanged.AddListener(changes.Add);
        var r = slider.ScreenRect;
        // A quarter of the way along a range of 0 to 2 gives 0.5. The drag then runs 50 pixels
        // past the right end and is held at the maximum, 2; the release at the same place reports
        // nothing more.
        ui.Press(new Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        ui.Input.MousePosition = new Vector2(r.XMax + 50, r.Center.Y);
        ui.Host.Step();
        ui.Release(new Vector2(r.XMax + 50, r.Center.Y));
        Assert.Equal([0.5f, 2f], changes);

        slider.Value = 3f;
        Assert.DoesNotContain(3f, changes);
        // SetValue, in contrast to writing Value, notifies the listeners, and it limits -1 to the
        // lower end, 0.
        slider.SetValue(-1f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, changes[^1]);
    }

    [Fact]
    public void Widgets_anchor_to_corners_scale_with_the_window_and_nest_in_panels()
    {
        UiSprite? corner = null, inner = null;
        UiPanel? panel = null;
        var ui = new UiFixture(s =>
        {
            corner = s.CreateObject("Radar").AddComponent<UiSprite>();
            corner.Anchor = UiAnchor.BottomRight;
            corner.Offset = new Vector2(-20, -20);
            corner.Size = new Vector2(200, 100);
            var p = s.CreateObject("Panel");
            panel = p.AddComponent<UiPanel>();
            panel.Anchor = UiAnchor.TopLeft;
            panel.Size = new Vector2(400, 300);
            panel.Offset = new Vector2(100, 50);
            panel.Alpha = 0.5f;
            inner = s.CreateObject("Icon", p).AddComponent<UiSprite>();
            inner.Anchor = UiAnchor.Center;
            inner.Size = new Vector2(40, 40);
            inner.Color = new Color(1f, 0f, 0f, 0.8f);
        });
        // On the 1280 x 720 screen the corner sprite starts at 1280 - 20 - 200 = 1060 and 720 - 20
        // - 100 = 600. The panel's centre is (300, 200), so the 40-pixel icon inside it starts at
        // (280, 180).
        Assert.Equal(new Rect(1060, 600, 200, 100), corner!.ScreenRect);
        Assert.Equal(new Rect(280, 180, 40, 40), inner!.ScreenRect);

        ui.Input.ScreenSize = new Vector2(2560, 1440);
        ui.Host.Step();
        // Twice the window size doubles offsets as well as sizes, which keeps the layout's
        // proportions.
        Assert.Equal(new Rect(2120, 1200, 400, 200), corner.ScreenRect);
        Assert.Equal(new Rect(560, 360, 80, 80), inner.ScreenRect);

        inner.Transform.LocalPosition = new Vector3(10, 10, 0); // y up, in reference pixels
        ui.Host.Step();
        // Ten reference pixels are 20 on this screen: x goes from 560 to 580, and y from 360 to
        // 340 because up is positive in the transform.
        Assert.Equal(new Rect(580, 340, 80, 80), inner.ScreenRect);
        var drawn = ui.Host.World.Ui().Overlay.Commands.ToArray();
        // The panel's alpha multiplies into its child's: 0.5 * 0.8 = 0.4, compared with a
        // tolerance for float rounding.
        Assert.Contains(drawn, c => c.Rect == inner.ScreenRect && MathF.Abs(c.Color.A - 0.4f) < 1e-5f);

        panel!.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.False(inner.WasDrawn);
        // Pure red is the icon's colour alone in this scene, so it serves to recognise the icon's
        // command.
        Assert.DoesNotContain(ui.Host.World.Ui().Overlay.Commands.ToArray(), c => c.Color.R == 1f && c.Color.G == 0f);
    }

    [Fact]
    public void Labels_draw_their_text_scaled_and_widgets_lie_under_the_scripts_overlay()
    {
        UiLabel? label = null;
        var ui = new UiFixture(s =>
        {
            label = s.CreateObject("Count").AddComponent<UiLabel>();
            label.Text = "x3";
            label.FontSize = 20;
            label.Alignment = TextAnchor.MiddleRight;
        });
        ui.Input.ScreenSize = new Vector2(640, 360);
        ui.Host.Step();
        var text = ui.Host.World.Ui().Overlay.Commands[0];
        Assert.Equal("x3", text.Text);
        // The window is half the reference size, so a font size of 20 is drawn at 10.
        Assert.Equal(10, text.FontSize);
        Assert.Equal(TextAnchor.MiddleRight, text.Alignment);
        // A depth above 0 puts widgets behind script calls made at depth 0.
        Assert.True(text.Depth > 0);
    }
}
