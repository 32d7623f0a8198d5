/*
 * Checks mouse look, key bindings and the head bob setting. Look and movement are driven through
 * the rig's fake input, and most binding tests build KeyBindings straight on a preference store.
 * The rule behind the binding tests is that each action has a key and no key serves two actions,
 * whatever was stored.
 */
using System.Numerics;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class LookAndKeysTests
{
    [Theory]
    [InlineData(0.43f, 0.33f)]
    [InlineData(0.9f, 0.8f)]
    public void MouseTravelTurnsByTheTwoSensitivities(float horizontal, float vertical)
    {
        using var rig = new PlayerRig();
        rig.Look.horizontalSensitivity = horizontal;
        rig.Look.verticalSensitivity = vertical;
        // With one degree per unit, the turn is simply travel times sensitivity: 10 * 0.43 gives a
        // yaw of 4.3.
        rig.Look.degreesPerUnit = 1f;
        rig.Host.Input.SetAxis("Mouse X", 10f);
        rig.Host.Input.SetAxis("Mouse Y", 10f);
        rig.Host.Step();
        // The axes are cleared and another frame is stepped, so the angles must hold the travel of
        // a single frame and stay where they are.
        rig.Host.Input.SetAxis("Mouse X", 0f);
        rig.Host.Input.SetAxis("Mouse Y", 0f);
        rig.Host.Step();

        Assert.Equal(10f * horizontal, rig.Look.Yaw, 3);
        // Looking up is negative pitch, so moving the mouse up by 10 at 0.33 gives -3.3.
        Assert.Equal(-10f * vertical, rig.Look.Pitch, 3);
        var camForward = rig.Camera.Transform.Forward;
        Assert.True(camForward.X > 0f && camForward.Y > 0f, "turned right and up");
    }

    [Fact]
    public void PitchStopsAtTheLimitAndAFreePointerDoesNotLook()
    {
        using var rig = new PlayerRig();
        // Calls Turn directly with far more than the limit, which must clamp the pitch and not
        // wrap it.
        rig.Look.Turn(0f, 500f);
        Assert.Equal(rig.Look.pitchLimit, rig.Look.Pitch);

        rig.Host.Input.PointerLocked = false;
        rig.Host.Input.SetAxis("Mouse X", 50f);
        rig.Host.Step(3);
        Assert.Equal(0f, rig.Look.Yaw);
    }

    [Fact]
    public void ARebindingIsStoredUnderItsOwnKeyAndSwapsWithTheActionThatHeldTheKey()
    {
        using var rig = new PlayerRig();
        var keys = rig.Package.Keys;
        // E belongs to Use, so Use receives Space, the key Jump gives up. Both changes are stored,
        // since otherwise a reload would find E on two actions.
        keys.Set(PlayerAction.Jump, Key.E);

        Assert.Equal("E", rig.World.Prefs.GetString("fp.key.Jump"));
        Assert.Equal("Space", rig.World.Prefs.GetString("fp.key.Use"));
        Assert.Equal(Key.Space, keys[PlayerAction.Use]);
        // A second KeyBindings over the same store shows that the choice outlives the first one.
        Assert.Equal(Key.E, new KeyBindings(rig.World.Prefs)[PlayerAction.Jump]);

        var y = rig.Player.Transform.Position.Y;
        var peak = y;
        rig.Host.Input.Press(Key.E);
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Step();
            // Keeps the highest point of 30 frames, since the frame of the peak isn't known
            // beforehand.
            peak = MathF.Max(peak, rig.Player.Transform.Position.Y);
        }
        Assert.InRange(peak - y, rig.Controller.jumpHeight * 0.8f, rig.Controller.jumpHeight * 1.1f);

        keys.ResetToDefaults();
        Assert.Equal(Key.Space, keys[PlayerAction.Jump]);
        // A reset removes the stored entry instead of writing the default into it.
        Assert.False(rig.World.Prefs.HasKey("fp.key.Jump"));
    }

    [Theory]
    [InlineData("Tab")]
    [InlineData("None")]
    [InlineData("NotAKey")]
    [InlineData("")]
    public void AnUnusableStoredKeyFallsBackToTheDefault(string stored)
    {
        var prefs = new Ashwood.Platform.Prefs.MemoryPreferenceStore();
        prefs.SetString("fp.key.Reload", stored);
        var keys = new KeyBindings(prefs);
        // Tab is a real key and is kept. "None", an unknown name and an empty text all leave
        // Reload on R.
        Assert.Equal(stored == "Tab" ? Key.Tab : Key.R, keys[PlayerAction.Reload]);
    }

    [Theory]
    // store (action=key; ...), then the bindings that must follow, each key on one action only
    // A stored key another action has by default: that action takes the rebound one's default.
    [InlineData("Reload=Tab", "Reload=Tab FreePointer=R")]
    // Keys chosen before walking had keys of its own: the radar keeps D, stepping right takes its M...
    [InlineData("Radar=D", "Radar=D MoveRight=M")]
    // ...and one key stored for two actions stays with the first; the second keeps its default.
    [InlineData("Jump=E;Use=E", "Jump=E Use=Space")]
    public void StoredKeysNeverLeaveOneKeyOnTwoActions(string store, string expected)
    {
        var prefs = new Ashwood.Platform.Prefs.MemoryPreferenceStore();
        foreach (var pair in store.Split(';'))
            prefs.SetString("fp.key." + pair.Split('=')[0], pair.Split('=')[1]);
        var keys = new KeyBindings(prefs);
        // In the last case Jump keeps E. Use has E as its own default too, so it ends on Space,
        // the default that Jump left free.
        foreach (var pair in expected.Split(' '))
            Assert.Equal(Enum.Parse<Key>(pair.Split('=')[1]), keys[Enum.Parse<PlayerAction>(pair.Split('=')[0])]);
        // Looks at the whole set, because settling one clash could push a key onto a third action.
        var bound = KeyBindings.Actions.Select(a => keys[a]).ToList();
        Assert.DoesNotContain(Key.None, bound);
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }

    [Fact]
    public void TheHeadBobSwitchesOffAndTheChoiceIsRemembered()
    {
        using var rig = new PlayerRig();
        rig.Host.Input.Press(Key.W);
        rig.Host.Seconds(1);
        Assert.NotEqual(Vector3.Zero, rig.Controller.BobOffset);
        Assert.True(rig.Controller.FootstepCount >= 1);

        rig.Controller.SetHeadBob(false);
        rig.Host.Step();
        // W is still held, so the offset is zero because of the setting and not because the player
        // stopped.
        Assert.Equal(Vector3.Zero, rig.Controller.BobOffset);
        Assert.Equal(0, rig.World.Prefs.GetInt("fp.headBob"));
    }
}
