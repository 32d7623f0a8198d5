/*
 * Holds one frame of device state as plain arrays and values, with array slots found by casting
 * the enum value to int. ScriptedInput keeps one frame as its pending state, and its Capture
 * copies that into the frame it is given through CopyFrom.
 */
using System.Numerics;

namespace Ashwood.Platform.Input;

/// <summary>The raw device state of one frame: what is held, where the pointer is, how far it moved.</summary>
public sealed class InputFrame
{
    /// <summary>
    /// Counts the enum's members, so a cast key fits the array only while the values run from 0
    /// without gaps.
    /// </summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    public const int MouseButtonCount = 3;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] Mouse = new bool[MouseButtonCount];
    public readonly bool[] GamepadButtons = new bool[GamepadButtonCount];
    public readonly float[] GamepadAxes = new float[GamepadAxisCount];
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public float Scroll;

    /// <summary>
    /// Copies the elements rather than the array references, so the source can be changed
    /// afterwards without altering this frame.
    /// </summary>
    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.Mouse, Mouse, Mouse.Length);
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        Scroll = other.Scroll;
    }

    /// <summary>Nothing held, no movement; the pointer stays where it was.</summary>
    public void ClearHeld()
    {
        Array.Clear(Keys);
        Array.Clear(Mouse);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        MouseDelta = default;
        Scroll = 0f;
    }
}
