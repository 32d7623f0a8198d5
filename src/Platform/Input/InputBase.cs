using System.Numerics;

namespace Ashwood.Platform.Input;

/// <summary>
/// Everything both kinds of input share: edges from this frame's and the last frame's device
/// state, named buttons and axes through the <see cref="InputMap"/>, axis smoothing, and the
/// enabled switch. A subclass only fills in the device state once a frame.
/// </summary>
public abstract class InputBase : IInput
{
    private readonly Dictionary<string, float> _smoothed = new(StringComparer.Ordinal);
    private bool _enabled = true;
    private bool _wasEnabled = true;
    private float _deltaTime;

    protected InputBase(InputMap? map) => Map = map ?? InputMap.CreateDefault();

    public InputMap Map { get; }

    protected InputFrame Current { get; } = new();

    protected InputFrame Previous { get; } = new();

    /// <summary>Buttons held by name this frame and the last (on-screen buttons, scripts).</summary>
    protected HashSet<string> NamedHeld { get; } = new(StringComparer.Ordinal);

    protected HashSet<string> NamedHeldBefore { get; } = new(StringComparer.Ordinal);

    /// <summary>Axes held at a value by name, in place of their devices.</summary>
    protected Dictionary<string, float> AxisOverrides { get; } = new(StringComparer.Ordinal);

    /// <summary>The pointer in window pixels; setting it moves the pointer at once (not counted as movement).</summary>
    public Vector2 MousePosition
    {
        get => Current.MousePosition;
        set
        {
            Current.MousePosition = value;
            MovePointer(value);
        }
    }

    /// <summary>Moves the device's pointer (or the scripted one) when the game places it.</summary>
    protected virtual void MovePointer(Vector2 position) { }

    public abstract bool PointerLocked { get; set; }

    /// <summary>The window's size in pixels (a fixed 1280 × 720 unless a window reports its own).</summary>
    public virtual Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The game's switch (a pause) and, on a window, its focus: both must allow input.</summary>
    public virtual bool Enabled
    {
        get => _enabled && HasFocus;
        set => _enabled = value;
    }

    /// <summary>False while the window is in the background.</summary>
    protected virtual bool HasFocus => true;

    public bool WindowFocused => HasFocus;

    /// <summary>This frame's pointer movement in pixels (zero while input is off).</summary>
    public Vector2 MouseDelta => Enabled ? Current.MouseDelta : default;

    /// <summary>Reads the devices into <paramref name="frame"/> (it holds last frame's state on entry).</summary>
    protected abstract void Capture(InputFrame frame, float deltaTime);

    /// <summary>Called before capture each frame, so a subclass can move its named buttons along.</summary>
    protected virtual void CaptureNamed() { }

    public void BeginFrame(float deltaTime)
    {
        _deltaTime = deltaTime;
        Previous.CopyFrom(Current);
        NamedHeldBefore.Clear();
        foreach (var n in NamedHeld) NamedHeldBefore.Add(n);
        CaptureNamed();
        Capture(Current, deltaTime);
        ApplyAssist();
        var enabled = Enabled;
        if (enabled && !_wasEnabled)
        {
            // Whatever was held while input was off starts as already held, never as a fresh press.
            Previous.CopyFrom(Current);
            NamedHeldBefore.Clear();
            foreach (var n in NamedHeld) NamedHeldBefore.Add(n);
        }
        _wasEnabled = enabled;
        Smooth(deltaTime, enabled);
    }

    // ---- a hand from the game itself ----

    private readonly bool[] _assistKeys = new bool[InputFrame.KeyCount];
    private readonly bool[] _assistMouse = new bool[InputFrame.MouseButtonCount];
    private Vector2? _assistPointer;
    private bool _assisting;

    /// <summary>
    /// Holds a key down on the player's behalf (the autoplay) until released. It reads exactly as
    /// the device's own key, edges included, and adds to whatever the device holds.
    /// </summary>
    public void AssistKey(Key key, bool held)
    {
        _assistKeys[(int)key] = held;
        _assisting = true;
    }

    /// <summary>Holds a mouse button down on the player's behalf until released.</summary>
    public void AssistMouseButton(int button, bool held)
    {
        if (button is < 0 or >= InputFrame.MouseButtonCount) return;
        _assistMouse[button] = held;
        _assisting = true;
    }

    /// <summary>Places the pointer on the player's behalf every frame until given null.</summary>
    public void AssistPointer(Vector2? position)
    {
        _assistPointer = position;
        _assisting = true;
    }

    /// <summary>Holds an axis at a value on the player's behalf (0 gives it back to the devices).</summary>
    public void AssistAxis(string name, float value) => AxisOverrides[name] = value;

    private void ApplyAssist()
    {
        if (!_assisting) return;
        for (var i = 0; i < _assistKeys.Length; i++)
            if (_assistKeys[i]) Current.Keys[i] = true;
        for (var i = 0; i < _assistMouse.Length; i++)
            if (_assistMouse[i]) Current.Mouse[i] = true;
        if (_assistPointer is { } p) Current.MousePosition = p;
    }

    // ---- keys and mouse ----

    public bool GetKey(Key key) => Enabled && Current.Keys[(int)key];

    public bool GetKeyDown(Key key) => Enabled && Current.Keys[(int)key] && !Previous.Keys[(int)key];

    public bool GetKeyUp(Key key) => Enabled && !Current.Keys[(int)key] && Previous.Keys[(int)key];

    public bool GetMouseButton(int button) => Enabled && button is >= 0 and < InputFrame.MouseButtonCount && Current.Mouse[button];

    public bool GetMouseButtonDown(int button) =>
        Enabled && button is >= 0 and < InputFrame.MouseButtonCount && Current.Mouse[button] && !Previous.Mouse[button];

    public bool GetMouseButtonUp(int button) =>
        Enabled && button is >= 0 and < InputFrame.MouseButtonCount && !Current.Mouse[button] && Previous.Mouse[button];

    public bool GetGamepadButton(GamepadButton button) => Enabled && Current.GamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) =>
        Enabled && Current.GamepadButtons[(int)button] && !Previous.GamepadButtons[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => Enabled ? Current.GamepadAxes[(int)axis] : 0f;

    public bool AnyKeyDown
    {
        get
        {
            if (!Enabled) return false;
            for (var i = 1; i < InputFrame.KeyCount; i++)
                if (Current.Keys[i] && !Previous.Keys[i]) return true;
            for (var i = 0; i < InputFrame.MouseButtonCount; i++)
                if (Current.Mouse[i] && !Previous.Mouse[i]) return true;
            for (var i = 0; i < InputFrame.GamepadButtonCount; i++)
                if (Current.GamepadButtons[i] && !Previous.GamepadButtons[i]) return true;
            return false;
        }
    }

    // ---- named buttons ----

    public bool GetButton(string name) => Enabled && Held(Current, NamedHeld, name);

    public bool GetButtonDown(string name) => Enabled && Held(Current, NamedHeld, name) && !Held(Previous, NamedHeldBefore, name);

    public bool GetButtonUp(string name) => Enabled && !Held(Current, NamedHeld, name) && Held(Previous, NamedHeldBefore, name);

    private bool Held(InputFrame f, HashSet<string> named, string name)
    {
        if (named.Contains(name)) return true;
        var b = Map.FindButton(name);
        if (b is null) return false;
        for (var i = 0; i < b.Keys.Length; i++)
            if (f.Keys[(int)b.Keys[i]]) return true;
        for (var i = 0; i < b.MouseButtons.Length; i++)
            if (b.MouseButtons[i] is >= 0 and < InputFrame.MouseButtonCount && f.Mouse[b.MouseButtons[i]]) return true;
        for (var i = 0; i < b.GamepadButtons.Length; i++)
            if (f.GamepadButtons[(int)b.GamepadButtons[i]]) return true;
        return b.GamepadAxis != GamepadAxis.None && f.GamepadAxes[(int)b.GamepadAxis] > b.AxisThreshold;
    }

    // ---- axes ----

    public float GetAxis(string name)
    {
        if (!Enabled) return 0f;
        if (AxisOverrides.TryGetValue(name, out var o) && o != 0f) return o;
        var a = Map.FindAxis(name);
        if (a is null) return 0f;
        if (a.Kind != AxisKind.KeysAndStick) return Pointer(a);
        var keys = _smoothed.GetValueOrDefault(name);
        var stick = Stick(a);
        return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
    }

    public float GetAxisRaw(string name)
    {
        if (!Enabled) return 0f;
        if (AxisOverrides.TryGetValue(name, out var o) && o != 0f) return o;
        var a = Map.FindAxis(name);
        if (a is null) return 0f;
        if (a.Kind != AxisKind.KeysAndStick) return Pointer(a);
        var keys = Keys(Current, a);
        return keys != 0f ? keys : Stick(a);
    }

    private static float Keys(InputFrame f, AxisBinding a)
    {
        var v = 0f;
        for (var i = 0; i < a.Positive.Length; i++)
            if (f.Keys[(int)a.Positive[i]]) { v += 1f; break; }
        for (var i = 0; i < a.Negative.Length; i++)
            if (f.Keys[(int)a.Negative[i]]) { v -= 1f; break; }
        return v;
    }

    private float Stick(AxisBinding a)
    {
        if (a.Stick == GamepadAxis.None) return 0f;
        var v = Current.GamepadAxes[(int)a.Stick];
        if (MathF.Abs(v) <= a.DeadZone) return 0f;
        // Rescale past the dead zone so a stick still reaches ±1 and starts from 0.
        return MathF.Sign(v) * MathF.Min(1f, (MathF.Abs(v) - a.DeadZone) / (1f - a.DeadZone));
    }

    private float Pointer(AxisBinding a)
    {
        var stick = Stick(a) * a.StickRate * _deltaTime * a.Scale * 10f;
        return a.Kind switch
        {
            AxisKind.MouseX => Current.MouseDelta.X * a.Scale + stick,
            AxisKind.MouseY => -Current.MouseDelta.Y * a.Scale + stick,
            AxisKind.ScrollWheel => Current.Scroll * a.Scale,
            _ => 0f,
        };
    }

    private void Smooth(float dt, bool enabled)
    {
        foreach (var (name, a) in Map.AxisTable)
        {
            if (a.Kind != AxisKind.KeysAndStick) continue;
            var value = _smoothed.GetValueOrDefault(name);
            var target = enabled ? Keys(Current, a) : 0f;
            if (target != 0f)
            {
                if (a.Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
                value = MoveTowards(value, target, a.Sensitivity * dt);
            }
            else value = MoveTowards(value, 0f, a.Gravity * dt);
            _smoothed[name] = value;
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
