/*
 * Checks the HUD's hotkeys and what it draws. Scenes are built in the rig's callback, keys are
 * pressed through the fake input, and each step redraws the overlay, whose commands are then
 * searched for texts and positions. The second test runs in a strict order, since the key hints
 * show only until a preference records that they were seen.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class HudTests
{
    private sealed class Mask : Component
    {
        public int Taps;
        /// <summary>
        /// Reached only through the button, which is bound to it by name.
        /// </summary>
        public void Radar() => Taps++;
    }

    private static List<string> Texts(World world)
    {
        var list = new List<string>();
        // Commands without text are passed over.
        foreach (var c in world.Ui().Overlay.Commands)
            if (c.Text is { } t) list.Add(t);
        return list;
    }

    [Fact]
    public void AHotkeyPressesItsButtonOnlyWithTheCapturedPointerAndTheColliderOn()
    {
        Mask? mask = null;
        UiButton? button = null;
        using var rig = new PlayerRig((r, s) =>
        {
            var go = s.CreateObject("ButtnFisic");
            button = go.AddComponent<UiButton>();
            mask = go.AddComponent<Mask>();
            button.Bind(go, "Radar");
            go.AddComponent<HudHotkey>().action = PlayerAction.GasMask;
        });
        var input = rig.Host.Input;
        // Press, step, release, step makes one complete tap. Without the release, the next press
        // of the same key would not count as a new one.
        input.Press(Key.G);
        rig.Host.Step();
        input.Release(Key.G);
        rig.Host.Step();
        Assert.Equal(1, mask!.Taps);

        // The hotkey goes through the button, so a disabled button ignores its key as well.
        button!.IsEnabled = false;
        input.Press(Key.G);
        rig.Host.Step();
        input.Release(Key.G);
        rig.Host.Step();
        Assert.Equal(1, mask.Taps);

        button.IsEnabled = true;
        input.PointerLocked = false;
        input.Press(Key.G);
        rig.Host.Step();
        Assert.Equal(1, mask.Taps);
    }

    [Fact]
    public void TheHudShowsTheRoundsThePromptAndTheKeysTheFirstTimeOnly()
    {
        using var rig = new PlayerRig((r, s) =>
        {
            s.CreateObject("Hud").AddComponent<PlayerHud>();
            var handle = s.CreateObject("Handle");
            // The prompt appears only for something the player looks at, so the handle is placed
            // straight ahead of him.
            handle.Transform.Position = new Vector3(0f, 1.65f, 1.5f);
            handle.AddComponent<BoxCollider>();
            var use = handle.AddComponent<UsePoint>();
            use.interactText = "Open";
            use.operation = "Nothing";
        });
        rig.Host.Step(2);
        var texts = Texts(rig.World);
        Assert.Contains("Pistol   8 / 16", texts);
        Assert.Contains("[E] Open", texts);
        Assert.Contains(texts, t => t.Contains("Jump: Space"));
        // The first showing is recorded at once, and this is what keeps the hints away from the
        // next HUD.
        Assert.Equal(1, rig.World.Prefs.GetInt(PlayerHud.HintsShownPref));

        // The prompt names the key bound at the moment, so it has to change from [E] to [F]
        // without a new scene.
        rig.Package.Keys.Set(PlayerAction.Use, Key.F);
        rig.Weapons.CurrentWeapon!.ammoInMagazine = 3;
        rig.Host.Step();
        texts = Texts(rig.World);
        Assert.Contains("Pistol   3 / 16", texts);
        Assert.Contains("[F] Open", texts);

        // The rounds line lies behind a menu's dimming (a widget at depth -50) like the HUD's
        // widgets, and the keys panel leaves the top right to the button column and the radar dial.
        var overlay = rig.World.Ui().Overlay;
        var rounds = overlay.Commands.ToArray().First(c => c.Text == "Pistol   3 / 16");
        Assert.True(rounds.Depth > UiSystem.WidgetDepth - 50);
        var fp = rig.World.GetSystem<FirstPersonSystem>();
        var panel = overlay.Commands.ToArray().First(c => c.Text is { } t && t.Contains("Jump: Space"));
        // Keeps 250 units, scaled with the interface, free at the right. At scale 1 on a screen
        // 1920 wide, the panel has to end before 1670.
        Assert.True(panel.Rect.X + panel.Rect.Width < overlay.ScreenWidth - 250 * rig.World.Ui().Scale);
        Assert.True(fp.TopPanelBottom >= panel.Rect.Y + panel.Rect.Height);
        rig.Host.Input.Press(Key.F1);
        rig.Host.Step();
        rig.Host.Input.Release(Key.F1);
        rig.Host.Step();
        // F1 hides the panel, and its reserved height must go back to 0 with it.
        Assert.Equal(0f, fp.TopPanelBottom);

        // A second HUD over the same preferences stands for the next level.
        var nextLevel = rig.World.CreateObject("Hud2").AddComponent<PlayerHud>();
        rig.Host.Step();
        Assert.False(nextLevel.ControlsVisible);
    }
}
