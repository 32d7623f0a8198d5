/*
 * Checks how raw keys, mouse and gamepad state become named buttons and axes. Each test changes
 * the state of a ScriptedInput, calls BeginFrame with a frame time, and then reads the result,
 * since press and release edges, mouse movement and axis smoothing are worked out per frame. The
 * frame time matters for smoothed axes and for the stick that drives the mouse axis, so expected
 * values there follow from the seconds passed in.
 */
using System.Numerics;
using Ashwood.Platform.Input;
using Xunit;

namespace Ashwood.Platform.Tests.InputTests;

public class InputMapTests
{
    /// <summary>
    /// One idle frame has already passed, so whatever a test presses next is a change from a known,
    /// released state.
    /// </summary>
    private static ScriptedInput Fresh()
    {
        var input = new ScriptedInput();
        input.BeginFrame(1f / 60f);
        return input;
    }

    /// <summary>
    /// Each row pairs a button name with an action that holds one of its sources, so a button with
    /// three sources gets three separate runs. The last row presses a button directly by name,
    /// without a key or axis behind it.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput>> ButtonSources => new()
    {
        { "Fire1", i => i.SetMouseButton(0, true) },
        { "Fire1", i => i.Press(Key.LeftControl) },
        { "Fire1", i => i.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f) },
        { "Fire2", i => i.SetMouseButton(1, true) },
        { "Fire2", i => i.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f) },
        { "Jump", i => i.Press(Key.Space) },
        { "Jump", i => i.PressGamepad(GamepadButton.South) },
        { "Submit", i => i.Press(Key.Enter) },
        { "Cancel", i => i.Press(Key.Escape) },
        { "Cancel", i => i.PressGamepad(GamepadButton.East) },
        { "Anything", i => i.PressButton("Anything") },
    };

    [Theory]
    [MemberData(nameof(ButtonSources))]
    public void Named_buttons_go_down_hold_and_come_up_from_each_of_their_sources(string button, Action<ScriptedInput> hold)
    {
        var input = Fresh();
        hold(input);
        input.BeginFrame(1f / 60f);
        Assert.True(input.GetButtonDown(button));
        Assert.True(input.GetButton(button));
        // Nothing changes between the frames, so the button is still held but no longer newly
        // down.
        input.BeginFrame(1f / 60f);
        Assert.False(input.GetButtonDown(button));
        Assert.True(input.GetButton(button));

        // A second input repeats the hold and then lets go, to test the release edge. All sources
        // used in the table are released, whichever row is running; a new row with another source
        // needs its release added here, or GetButtonUp will fail.
        var released = new ScriptedInput();
        // Zero-length frames suffice because button edges depend on the change between frames, not
        // on time.
        released.BeginFrame(0f);
        hold(released);
        released.BeginFrame(0f);
        released.Release(Key.LeftControl); released.Release(Key.Space); released.Release(Key.Enter); released.Release(Key.Escape);
        released.SetMouseButton(0, false); released.SetMouseButton(1, false);
        released.SetGamepadAxis(GamepadAxis.RightTrigger, 0f); released.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        released.ReleaseGamepad(GamepadButton.South); released.ReleaseGamepad(GamepadButton.East);
        released.ReleaseButton("Anything");
        released.BeginFrame(0f);
        Assert.True(released.GetButtonUp(button));
        Assert.False(released.GetButton(button));
    }

    [Fact]
    public void A_light_trigger_squeeze_does_not_fire()
    {
        var input = Fresh();
        // A trigger counts as a button only past a threshold: 0.3 stays below it, while the 0.9 in
        // the table is above.
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.3f);
        input.BeginFrame(0.016f);
        Assert.False(input.GetButton("Fire1"));
    }

    [Fact]
    public void Key_axes_are_raw_at_once_and_smoothed_towards_the_key_and_back()
    {
        var input = Fresh();
        input.Press(Key.D);
        input.BeginFrame(0.1f);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, input.GetAxis("Horizontal"), 4); // sensitivity 3 per second
        // Five more steps of 0.3 would reach 1.8, so this also shows that the value stops at 1.
        for (var i = 0; i < 5; i++) input.BeginFrame(0.1f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        input.Release(Key.D);
        input.Press(Key.Left);
        input.BeginFrame(0.1f);
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));
        // Without the snap the value would only have dropped from 1 to 0.7.
        Assert.Equal(-0.3f, input.GetAxis("Horizontal"), 4); // snaps through 0 first

        input.Release(Key.Left);
        // With no key held the axis falls back at the same 3 per second: 0.05 s takes 0.15 off,
        // from -0.3 to -0.15, while the raw value is 0 at once.
        input.BeginFrame(0.05f);
        Assert.Equal(-0.15f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Opposite_keys_cancel_and_the_stick_counts_past_its_dead_zone()
    {
        var input = Fresh();
        input.Press(Key.W);
        input.Press(Key.S);
        input.BeginFrame(0.1f);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
        input.Release(Key.W);
        input.Release(Key.S);
        // Inside the dead zone, so it reads as exactly 0 rather than a small drift.
        input.SetGamepadAxis(GamepadAxis.LeftY, 0.1f);
        input.BeginFrame(0.1f);
        Assert.Equal(0f, input.GetAxis("Vertical"));
        // The stick is not smoothed: it reads 1 after one 0.1 s frame, where a key would have
        // reached only 0.3.
        input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
        input.BeginFrame(0.1f);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Mouse_axes_read_this_frame_movement_scaled_with_up_positive_and_the_wheel()
    {
        var input = Fresh();
        // Pixels and wheel steps are scaled by 0.1, and screen y grows downwards, so 20 right and
        // 10 down give 2 and -1, and the wheel's -2 gives -0.2.
        input.MoveMouse(new Vector2(20f, 10f));
        input.Scroll(-2f);
        input.BeginFrame(1f / 60f);
        Assert.Equal(2f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, input.GetAxis("Mouse Y"), 4);
        Assert.Equal(-0.2f, input.GetAxis("Mouse ScrollWheel"), 4);
        // Movement belongs to a single frame; with no new movement the axes drop to 0 without
        // smoothing.
        input.BeginFrame(1f / 60f);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.GetAxis("Mouse ScrollWheel"));

        input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        input.BeginFrame(1f / 60f);
        Assert.Equal(1f, input.GetAxis("Mouse X"), 3); // a full stick turns like ten pixels a frame at 60 fps
    }

    [Fact]
    public void Disabled_or_unfocused_input_reads_idle_and_keys_held_meanwhile_are_no_fresh_press()
    {
        var input = Fresh();
        input.Press(Key.Space);
        // Losing focus also makes Enabled read false. Space stays down throughout, so once focus
        // returns it is held, but must not count as a new press that would make the player jump.
        input.Focused = false;
        input.BeginFrame(0.02f);
        Assert.False(input.Enabled);
        Assert.False(input.GetButton("Jump"));
        Assert.False(input.AnyKeyDown);
        input.Focused = true;
        input.BeginFrame(0.02f);
        Assert.True(input.GetButton("Jump"));
        Assert.False(input.GetButtonDown("Jump"));

        // Takes effect at once: Space is still down and no new frame begins, yet the key reads as
        // up.
        input.Enabled = false;
        Assert.False(input.GetKey(Key.Space));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_map_can_be_extended_and_unknown_names_read_idle()
    {
        // SetButton hands back the map, so it can be chained onto the defaults. Names missing from
        // the map give false or 0 instead of throwing.
        var map = InputMap.CreateDefault().SetButton("Run", new ButtonBinding { Keys = [Key.LeftShift] });
        var input = new ScriptedInput(map);
        input.Press(Key.LeftShift);
        input.BeginFrame(0.02f);
        Assert.True(input.GetButtonDown("Run"));
        Assert.False(input.GetButton("No such button"));
        Assert.Equal(0f, input.GetAxis("No such axis"));
    }
}
