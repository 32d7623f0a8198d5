/*
 * Translation tables between the game's input indices and Raylib's names, built once when the
 * class is first used and only read afterwards. RaylibInput walks Keys to poll held keys, and
 * calls IndexOf to turn entries of Raylib's press queue back into game indices. Index 0 means no
 * key throughout, so loops over Keys start at 1. The pad tables work differently: PadButtons goes
 * by position, PadAxes by explicit pairs.
 */
using Ashwood.Platform.Input;
using Raylib_cs;
using RlPad = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Ashwood.Platform.Raylib.Input;

/// <summary>The game's keys, pad buttons and pad axes as Raylib names them.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Indexed by the game's Key value; an entry left at KeyboardKey.Null has no Raylib key and is
    /// skipped by readers.
    /// </summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Must stay below Keys: static initialisers run in textual order, and BuildReverse reads Keys,
    /// which would still be null if this came first.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, int> Ours = BuildReverse();

    /// <summary>The game's key index of a Raylib key, or 0 for one the game does not use.</summary>
    public static int IndexOf(KeyboardKey key) => Ours.TryGetValue(key, out var i) ? i : 0;

    /// <summary>
    /// Inverts Keys, leaving out unmapped entries. If two game keys shared a Raylib key, TryAdd
    /// would keep the lower index instead of throwing.
    /// </summary>
    private static Dictionary<KeyboardKey, int> BuildReverse()
    {
        var map = new Dictionary<KeyboardKey, int>();
        for (var i = 1; i < Keys.Length; i++)
            if (Keys[i] != KeyboardKey.Null) map.TryAdd(Keys[i], i);
        return map;
    }

    /// <summary>
    /// Order matters: RaylibInput stores the state of entry i in GamepadButtons[i], so
    /// RightFaceDown is button 0 and RightFaceRight button 1. Inserting or moving an entry shifts
    /// the meaning of those after it.
    /// </summary>
    public static readonly RlPad[] PadButtons =
    [
        RlPad.RightFaceDown, RlPad.RightFaceRight, RlPad.RightFaceLeft, RlPad.RightFaceUp,
        RlPad.LeftTrigger1, RlPad.RightTrigger1, RlPad.MiddleLeft, RlPad.MiddleRight,
        RlPad.LeftThumb, RlPad.RightThumb,
        RlPad.LeftFaceUp, RlPad.LeftFaceDown, RlPad.LeftFaceLeft, RlPad.LeftFaceRight,
    ];

    /// <summary>
    /// Each pair names its own target slot, so the order here is free. Sign flips and trigger
    /// ranges are handled by RaylibInput, not by this table.
    /// </summary>
    public static readonly (Ashwood.Platform.Input.GamepadAxis Ours, RlAxis Theirs)[] PadAxes =
    [
        (Ashwood.Platform.Input.GamepadAxis.LeftX, RlAxis.LeftX),
        (Ashwood.Platform.Input.GamepadAxis.LeftY, RlAxis.LeftY),
        (Ashwood.Platform.Input.GamepadAxis.RightX, RlAxis.RightX),
        (Ashwood.Platform.Input.GamepadAxis.RightY, RlAxis.RightY),
        (Ashwood.Platform.Input.GamepadAxis.LeftTrigger, RlAxis.LeftTrigger),
        (Ashwood.Platform.Input.GamepadAxis.RightTrigger, RlAxis.RightTrigger),
    ];

    private static KeyboardKey[] BuildKeys()
    {
        // New entries start as zero, which is KeyboardKey.Null, so a key not assigned below stays
        // unmapped. KeyCount must exceed the largest Key value used here, or the assignment
        // throws.
        var map = new KeyboardKey[InputFrame.KeyCount];
        // The three loops rely on both enums listing these runs without gaps and in the same
        // order. Key.C, for example, is 2 past Key.A and so becomes KeyboardKey.A + 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        // The remaining keys are paired by name, since their order need not match between the
        // enums. A new game key needs a line here before it can be read.
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Grave] = KeyboardKey.Grave;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        return map;
    }
}
