using System.Numerics;

namespace Ashwood.Platform.Input;

/// <summary>
/// Input driven by a test or a replay: hold and release keys, mouse and pad buttons, move the
/// pointer, set axes. Changes show in the next frame, with their "Down"/"Up" edges, as with a
/// real device; named buttons and axes come from the same <see cref="InputMap"/> as the window's.
/// </summary>
public sealed class ScriptedInput : InputBase
{
    private readonly InputFrame _pending = new();
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);

    public ScriptedInput(InputMap? map = null) : base(map) { }

    // Setting MousePosition places the pointer without movement; MoveMouse moves it.
    protected override void MovePointer(Vector2 position) => _pending.MousePosition = position;

    public override bool PointerLocked { get; set; }

    /// <summary>Simulates the window losing and regaining focus.</summary>
    public bool Focused { get; set; } = true;

    protected override bool HasFocus => Focused;

    public void Press(Key key) => _pending.Keys[(int)key] = true;

    public void Release(Key key) => _pending.Keys[(int)key] = false;

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < InputFrame.MouseButtonCount) _pending.Mouse[button] = down;
    }

    public void PressGamepad(GamepadButton button) => _pending.GamepadButtons[(int)button] = true;

    public void ReleaseGamepad(GamepadButton button) => _pending.GamepadButtons[(int)button] = false;

    /// <summary>Holds a stick or trigger at a value until changed.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _pending.GamepadAxes[(int)axis] = value;

    /// <summary>Pointer movement in pixels for the next frame only (adds up if called twice).</summary>
    public void MoveMouse(Vector2 delta)
    {
        _pending.MouseDelta += delta;
        _pending.MousePosition += delta;
    }

    /// <summary>Wheel notches for the next frame only.</summary>
    public void Scroll(float notches) => _pending.Scroll += notches;

    /// <summary>Holds a named button regardless of its keys.</summary>
    public void PressButton(string name) => _buttons.Add(name);

    public void ReleaseButton(string name) => _buttons.Remove(name);

    /// <summary>Holds an axis at a value until changed (use 0 to release).</summary>
    public void SetAxis(string name, float value) => AxisOverrides[name] = value;

    protected override void CaptureNamed()
    {
        NamedHeld.Clear();
        foreach (var b in _buttons) NamedHeld.Add(b);
    }

    protected override void Capture(InputFrame frame, float deltaTime)
    {
        frame.CopyFrom(_pending);
        _pending.MouseDelta = default;
        _pending.Scroll = 0f;
    }
}
