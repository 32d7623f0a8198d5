/*
 * Checks what stops the player: the pause menu, a lost window focus, the freeze switches and the
 * key binding page. RigWithPause builds a level with a pause button, its menu and a one-second
 * timer, and tests use these to see whether game time stands still. Keys often stay pressed on
 * purpose across a pause or freeze, so that movement shows the moment control returns. The last
 * two tests follow who receives Escape when the binding page lies over the paused menu.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class PauseAndFreezeTests
{
    private sealed class Timer : Component
    {
        public bool Rang;
        /// <summary>
        /// The wait runs on game time, so it makes no progress while the time scale is 0.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Ring());
        private IEnumerator Ring()
        {
            yield return new WaitForSeconds(1f);
            Rang = true;
        }
    }

    private static PlayerRig RigWithPause(out GamePause pause, out GameObject menu)
    {
        // A lambda may not assign out parameters, so the callback fills these locals and they are
        // copied once the rig is built.
        GamePause? p = null;
        GameObject? m = null;
        var rig = new PlayerRig((r, s) =>
        {
            var hud = s.CreateObject("Hud");
            m = s.CreateObject("PauseMenu", hud);
            var button = s.CreateObject("Pause", hud);
            // GamePause takes its button's collider as the sign that pausing is allowed, so the
            // button needs one.
            button.AddComponent<BoxCollider>();
            p = button.AddComponent<GamePause>();
            p.pauseMenu = m;
            s.CreateObject("Clock").AddComponent<Timer>();
        });
        pause = p!;
        menu = m!;
        return rig;
    }

    [Fact]
    public void EscapeStopsGameTimeAndTheControlsAndEscapeAgainCarriesOn()
    {
        using var rig = RigWithPause(out var pause, out var menu);
        var timer = rig.World.FindObjectOfType<Timer>()!;
        // The helper creates the menu active, so it was the pause component that hid it.
        Assert.False(menu.ActiveSelf);

        rig.Host.Input.Press(Key.Escape);
        rig.Host.Step();
        rig.Host.Input.Release(Key.Escape);
        // Taken after the step that paused, so any later advance of the clock is an error.
        var clock = rig.World.Time.Time;
        var at = rig.Player.Transform.Position;
        rig.Host.Input.Press(Key.W);
        // Two seconds are longer than the timer's one, so a wait that ignored the pause would have
        // rung by now.
        rig.Host.Seconds(2);

        Assert.True(pause.Paused);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.Equal(clock, rig.World.Time.Time);
        Assert.False(timer.Rang);
        Assert.False(rig.Host.Input.PointerLocked);
        Assert.Equal(at, rig.Player.Transform.Position);

        rig.Host.Input.Press(Key.Escape);
        rig.Host.Step();
        Assert.False(pause.Paused);
        Assert.False(menu.ActiveSelf);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(rig.Host.Input.PointerLocked);
        // W has been held since the pause, so in this time the player must also walk more than a
        // metre.
        rig.Host.Seconds(1.1);
        Assert.True(timer.Rang);
        Assert.True(rig.Player.Transform.Position.Z > at.Z + 1f);
    }

    [Fact]
    public void WithThePauseButtonsColliderOffNeitherTheButtonNorEscapePauses()
    {
        using var rig = RigWithPause(out var pause, out _);
        // This switches pausing off as a whole: the key and a direct call to TogglePause are both
        // refused.
        pause.GetComponent<Collider>()!.Enabled = false;
        rig.Host.Input.Press(Key.Escape);
        rig.Host.Step();
        pause.TogglePause();
        Assert.False(pause.Paused);
        Assert.Equal(1f, rig.World.Time.TimeScale);

        pause.GetComponent<Collider>()!.Enabled = true;
        // Taps the button on screen instead of calling the method, which also proves that enabling
        // the collider is enough.
        rig.Host.Tap(pause.GameObject);
        Assert.True(pause.Paused);
    }

    [Fact]
    public void LeavingTheWindowPausesTheLevelAndComingBackLeavesItPaused()
    {
        using var rig = RigWithPause(out var pause, out var menu);
        rig.Host.Input.Focused = false;
        rig.Host.Step();
        Assert.True(pause.Paused);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0f, rig.World.Time.TimeScale);

        // Back in front the player finds the pause menu and carries on from it.
        rig.Host.Input.Focused = true;
        // Several frames pass with the focus back, to show that nothing resumes by itself.
        rig.Host.Step(3);
        Assert.True(pause.Paused);
        pause.Resume();
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void LeavingTheLevelWhilePausedGivesTheTimeBack()
    {
        using var rig = RigWithPause(out var pause, out _);
        pause.Pause();
        // The time scale belongs to the world and not to the button. If the destroyed component
        // did not restore it, the next level would start frozen.
        rig.World.DestroyImmediate(pause.GameObject);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.Package.Paused);
    }

    [Fact]
    public void FreezeBlocksMovementLookAndFireUntilReleased()
    {
        using var rig = new PlayerRig((r, s) =>
        {
            var on = s.CreateObject("FreezON");
            // Switched off until the test needs it, since the component acts when its object
            // becomes active. It freezes by default, and only the second object sets the flag to
            // release.
            on.SetActive(false);
            on.AddComponent<PlayerFreeze>();
            var off = s.CreateObject("FreezOFF");
            off.SetActive(false);
            off.AddComponent<PlayerFreeze>().freeze = false;
        });
        var input = rig.Host.Input;
        rig.World.Scenes.Active.FindPath("FreezON")!.SetActive(true);
        var at = rig.Player.Transform.Position;
        var ammo = rig.Weapons.CurrentWeapon!.ammoInMagazine;
        input.Press(Key.W);
        input.SetAxis("Mouse X", 20f);
        input.SetMouseButton(0, true);
        // Walking, looking and firing are all asked for in the same second, so each must be
        // blocked by the freeze alone.
        rig.Host.Seconds(1);

        Assert.True(Vector3.Distance(at, rig.Player.Transform.Position) < 0.01f);
        Assert.Equal(0f, rig.Look.Yaw);
        Assert.Equal(ammo, rig.Weapons.CurrentWeapon.ammoInMagazine);

        // Fire and mouse are let go first, but W stays down, so walking resumes without a new
        // press.
        input.SetMouseButton(0, false);
        input.SetAxis("Mouse X", 0f);
        // FreezON is still active at this point, so the release works by being activated later and
        // not by the first switch going off.
        rig.World.Scenes.Active.FindPath("FreezOFF")!.SetActive(true);
        rig.Host.Seconds(1);
        Assert.True(rig.Player.Transform.Position.Z > at.Z + 1f);
    }

    [Fact]
    public void TheControlsPageRebindsAKeyAndItsEscapeCancelsWithoutResuming()
    {
        using var rig = RigWithPause(out var pause, out var menu);
        var panel = menu.AddComponent<KeyBindingsPanel>();
        var input = rig.Host.Input;
        pause.Pause();
        panel.Show();

        panel.BeginRebind(PlayerAction.Reload);
        input.Press(Key.T);
        rig.Host.Step();
        input.Release(Key.T);
        // Null means that the page no longer waits for a key.
        Assert.Null(panel.Capturing);
        Assert.Equal(Key.T, rig.Package.Keys[PlayerAction.Reload]);
        Assert.Equal("T", rig.World.Prefs.GetString("fp.key.Reload"));

        panel.BeginRebind(PlayerAction.Jump);
        input.Press(Key.Escape);
        rig.Host.Step();
        input.Release(Key.Escape);
        // The extra frame would show an Escape that slipped past the page and resumed the game.
        rig.Host.Step();
        Assert.Null(panel.Capturing);
        Assert.Equal(Key.Space, rig.Package.Keys[PlayerAction.Jump]);
        Assert.True(pause.Paused);
    }

    [Fact]
    public void TheControlsPageWorksWithKeysAloneWhileTheMenuButtonsBeneathRest()
    {
        using var rig = RigWithPause(out var pause, out var menu);
        var panel = menu.AddComponent<KeyBindingsPanel>();
        var presses = 0;
        var back = menu.AddComponent<Ashwood.Platform.Ui.UiButton>();
        // Makes Escape press this button, so the counter shows whether a key reached the menu
        // beneath the page.
        back.Cancel = true;
        back.OnClick.AddListener(() => presses++);
        var input = rig.Host.Input;
        void Tap(Key k)
        {
            input.Press(k);
            rig.Host.Step();
            input.Release(k);
            rig.Host.Step();
        }
        pause.Pause();
        input.PointerLocked = false;
        rig.Host.Step();
        panel.Show();

        // Enter first shows where the keys are, then Down twice and Enter pick "move back".
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Down);
        // Rows follow the order of the PlayerAction values, so the cast gives the row number. The
        // two Downs end on MoveLeft, and the Up that follows brings the focus back to MoveBack.
        Assert.Equal((int)PlayerAction.MoveLeft, panel.FocusedRow);
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Equal(PlayerAction.MoveBack, panel.Capturing);
        Tap(Key.K);
        Assert.Equal(Key.K, rig.Package.Keys[PlayerAction.MoveBack]);

        // The rebound key walks the player; S no longer does, the arrow still does.
        var vertical = ((Ashwood.Platform.Input.InputBase)rig.World.Input).Map.FindAxis("Vertical")!;
        // Rebinding replaces only the letter key in the axis and keeps the arrow as the second
        // one.
        Assert.Equal([Key.K, Key.Down], vertical.Negative);
        Assert.DoesNotContain(Key.S, vertical.Negative);

        // The first Escape closes only the page, so the game stays paused and the menu button is
        // not pressed. The next one finds no page and reaches the button.
        Tap(Key.Escape);
        Assert.False(panel.visible);
        Assert.True(pause.Paused);
        Assert.Equal(0, presses);
        Tap(Key.Escape);
        Assert.Equal(1, presses);
    }
}
