/*
 * Checks which object receives a tap when world colliders and HUD widgets compete for it. Scene
 * builds a lever with a box collider and a HUD button, each with a MenuScript that records its
 * calls, and replaces the tap system's ray with a simple pixel-to-metre mapping. The tests then
 * press, release or click at screen positions and compare the recorded calls. Some swap or clear
 * that ray afterwards, which must happen before the click.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Tests.UiTests;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.InputTests;

public class TapSystemTests
{
    /// <summary>A lever out in the world and a HUD button in front of part of it; rays look down +Z.</summary>
    private static (UiFixture ui, MenuScript lever, MenuScript hud, UiSprite button) Scene()
    {
        MenuScript? lever = null, hud = null;
        UiSprite? button = null;
        var ui = new UiFixture(s =>
        {
            var box = s.CreateObject("Rubilnik");
            box.Transform.Position = new Vector3(0, 0, 10);
            // With the ray below, 4 m across covers 200 pixels each way from the centre: x 440 to
            // 840 and y 160 to 560. The button's corner lies outside that.
            box.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
            lever = box.AddComponent<MenuScript>();
            var b = s.CreateObject("Pause");
            button = b.AddComponent<UiSprite>();
            button.Anchor = UiAnchor.TopLeft;
            button.Size = new Vector2(100, 100);
            b.AddComponent<ButtonCollider>();
            hud = b.AddComponent<MenuScript>();
        });
        // An orthographic stand-in for the camera: one pixel is 1/100 m, the screen centre on the Z axis.
        ui.Host.World.GetSystem<TapSystem>().ScreenRay = (Vector2 p, out Ray ray) =>
        {
            // Screen y runs down and world y up, hence 360 - p.Y. Pixel (1200, 700) becomes (5.6,
            // -3.4), well off the lever's half size of 2.
            ray = new Ray(new Vector3((p.X - 640f) / 100f, (360f - p.Y) / 100f, 0f), Vector3.UnitZ);
            return true;
        };
        return (ui, lever!, hud!, button!);
    }

    [Fact]
    public void A_tap_on_a_collider_sends_down_then_up_as_button()
    {
        var (ui, lever, _, _) = Scene();
        ui.Click(new Vector2(640, 360));
        Assert.Equal(["down", "up"], lever.Calls);
    }

    [Fact]
    public void Releasing_off_the_collider_sends_no_up_and_empty_space_is_no_tap()
    {
        var (ui, lever, _, _) = Scene();
        ui.Press(new Vector2(640, 360));
        ui.Release(new Vector2(1200, 700));
        // This click starts and ends on empty space, so the list must still hold only the first
        // down.
        ui.Click(new Vector2(1200, 700));
        Assert.Equal(["down"], lever.Calls);
    }

    [Fact]
    public void A_widget_over_a_collider_takes_the_tap_first()
    {
        var (ui, lever, hud, button) = Scene();
        // The usual ray from the button's corner would miss the lever, and an empty list would
        // prove nothing about which of the two goes first.
        ui.Host.World.GetSystem<TapSystem>().ScreenRay = (Vector2 p, out Ray ray) =>
        {
            ray = new Ray(new Vector3(0, 0, 0), Vector3.UnitZ); // every pixel looks at the lever
            return true;
        };
        ui.Click(button.ScreenRect.Center);
        Assert.Equal(["down", "up"], hud.Calls);
        Assert.Empty(lever.Calls);
    }

    [Fact]
    public void With_the_pointer_locked_taps_aim_at_the_screen_centre()
    {
        var (ui, lever, hud, _) = Scene();
        ui.Input.PointerLocked = true;
        ui.Click(new Vector2(50, 50)); // where the HUD button is; the crosshair is on the lever
        Assert.Equal(["down", "up"], lever.Calls);
        Assert.Empty(hud.Calls);
    }

    [Fact]
    public void Without_a_ray_of_its_own_a_tap_casts_from_the_main_camera()
    {
        var (ui, lever, _, _) = Scene();
        // Clearing the ray makes the system fall back on the main camera; until one exists a tap
        // is dropped without an error.
        ui.Host.World.GetSystem<TapSystem>().ScreenRay = null;
        ui.Click(new Vector2(640, 360));
        Assert.Empty(lever.Calls); // no camera yet: nothing to cast from
        // Left at the origin, it faces the lever through the screen centre.
        ui.Host.World.CreateObject("Player Camera").AddComponent<Camera>();
        ui.Click(new Vector2(640, 360));
        // This pixel's ray passes beside the lever, so the calls still come from the centre click
        // alone.
        ui.Click(new Vector2(5, 700));
        Assert.Equal(["down", "up"], lever.Calls);
    }

    [Fact]
    public void A_disabled_collider_is_not_tapped()
    {
        var (ui, lever, _, _) = Scene();
        // Only the collider is switched off; the script stays active, so the missing calls come
        // from the ray no longer hitting anything.
        lever.GetComponent<BoxCollider>()!.Enabled = false;
        ui.Click(new Vector2(640, 360));
        Assert.Empty(lever.Calls);
    }
}
