using System.Numerics;
using Ashwood.Platform.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad of the window, read once a frame. Pointer lock captures
/// the cursor for mouse look; Escape or losing focus lets it go, and it comes back when the window
/// has focus again (or is clicked) if the game still wants it. While the window is in the
/// background every query reads idle. Escape still reaches the game (its "Cancel").
/// Use: construct after the window is open (<c>new RaylibInput()</c>); the world calls BeginFrame.
/// </summary>
public sealed class RaylibInput : InputBase
{
    private bool _wantLock;
    private bool _locked;
    private bool _focused = true;
    private bool _swallowClick;
    private int _settleFrames;
    private bool _triggersRestAtMinusOne;

    public RaylibInput(InputMap? map = null) : base(map) { }

    /// <summary>Which gamepad slot to read.</summary>
    public int GamepadIndex { get; set; }

    public override Vector2 ScreenSize
    {
        get => new(RL.GetScreenWidth(), RL.GetScreenHeight());
        set { }
    }

    protected override bool HasFocus => _focused;

    /// <summary>
    /// The game's wish for mouse look. It stays set while Escape or a focus change has let the
    /// cursor go (see <see cref="CursorCaptured"/>), so a pause that saves and restores it brings
    /// the capture back.
    /// </summary>
    public override bool PointerLocked
    {
        get => _wantLock;
        set
        {
            _wantLock = value;
            if (value && _focused) Lock();
            else if (!value) Unlock();
        }
    }

    /// <summary>Whether the cursor is captured right now.</summary>
    public bool CursorCaptured => _locked;

    protected override void MovePointer(Vector2 position) => RL.SetMousePosition((int)position.X, (int)position.Y);

    private void Lock()
    {
        if (_locked) return;
        RL.DisableCursor();
        _locked = true;
        // Capturing moves the cursor to the window's centre: the jump from wherever the pointer
        // was must not turn the view, so the level's first view never depends on it.
        _settleFrames = 2;
    }

    private void Unlock()
    {
        if (!_locked) return;
        RL.EnableCursor();
        _locked = false;
    }

    protected override void Capture(InputFrame frame, float deltaTime)
    {
        if (!RL.IsWindowReady())
        {
            frame.ClearHeld();
            return;
        }
        var focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused != _focused)
        {
            _focused = focused;
            if (!focused) Unlock();
            else if (_wantLock) Lock();
        }
        if (!focused)
        {
            frame.ClearHeld();
            return;
        }

        var keys = RaylibKeys.Keys;
        for (var i = 1; i < keys.Length; i++) frame.Keys[i] = keys[i] != KeyboardKey.Null && RL.IsKeyDown(keys[i]);
        // A key pressed and let go between two frames is gone from the held state but waits in
        // Raylib's press queue: count it as held for this one frame so its press is not lost.
        for (var pressed = (KeyboardKey)RL.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)RL.GetKeyPressed())
        {
            var ours = RaylibKeys.IndexOf(pressed);
            if (ours > 0) frame.Keys[ours] = true;
        }
        frame.Mouse[0] = RL.IsMouseButtonDown(MouseButton.Left);
        frame.Mouse[1] = RL.IsMouseButtonDown(MouseButton.Right);
        frame.Mouse[2] = RL.IsMouseButtonDown(MouseButton.Middle);
        frame.MousePosition = RL.GetMousePosition();
        frame.MouseDelta = RL.GetMouseDelta();
        frame.Scroll = RL.GetMouseWheelMove();

        if (_locked && RL.IsKeyPressed(KeyboardKey.Escape)) Unlock();
        else if (!_locked && _wantLock && frame.Mouse[0] && !_swallowClick && RL.IsMouseButtonPressed(MouseButton.Left))
        {
            // The click that takes the cursor back is not a shot.
            Lock();
            _swallowClick = true;
        }
        if (_swallowClick)
        {
            if (frame.Mouse[0]) frame.Mouse[0] = false;
            else _swallowClick = false;
        }
        if (_settleFrames > 0)
        {
            _settleFrames--;
            frame.MouseDelta = default;
        }
        if (_locked) frame.MousePosition = ScreenSize * 0.5f;
        // A cursor let go while the game wants mouse look must not turn the view as it crosses the window.
        else if (_wantLock) frame.MouseDelta = default;

        ReadGamepad(frame);
    }

    private void ReadGamepad(InputFrame frame)
    {
        var pad = GamepadIndex;
        if (!RL.IsGamepadAvailable(pad))
        {
            Array.Clear(frame.GamepadButtons);
            Array.Clear(frame.GamepadAxes);
            return;
        }
        var buttons = RaylibKeys.PadButtons;
        for (var i = 0; i < buttons.Length; i++) frame.GamepadButtons[i] = RL.IsGamepadButtonDown(pad, buttons[i]);
        foreach (var (ours, theirs) in RaylibKeys.PadAxes)
        {
            var v = RL.GetGamepadAxisMovement(pad, theirs);
            if (ours is Ashwood.Platform.Input.GamepadAxis.LeftTrigger or Ashwood.Platform.Input.GamepadAxis.RightTrigger)
            {
                // Most pads report a resting trigger as -1; until one is seen below 0, take the value as is.
                if (v < -0.01f) _triggersRestAtMinusOne = true;
                v = _triggersRestAtMinusOne ? (v + 1f) * 0.5f : MathF.Max(0f, v);
            }
            else if (ours is Ashwood.Platform.Input.GamepadAxis.LeftY or Ashwood.Platform.Input.GamepadAxis.RightY)
                v = -v; // Raylib's sticks read down as positive; ours read up as positive
            frame.GamepadAxes[(int)ours] = v;
        }
    }
}
