using System.Numerics;

namespace Ashwood.Platform.Input;

/// <summary>
/// Input driven by a test or a replay: hold and release keys and buttons, move the pointer, set
/// axes. Edges ("Down"/"Up") appear in the first frame after the change, as with a real device.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _prevHeld = new();
    private readonly HashSet<Key> _frameHeld = new();
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _prevMouse = new bool[3];
    private readonly bool[] _frameMouse = new bool[3];
    private readonly Dictionary<string, float> _axes = new();
    private readonly HashSet<string> _buttons = new();
    private readonly HashSet<string> _prevButtons = new();
    private readonly HashSet<string> _frameButtons = new();

    public Vector2 MousePosition { get; set; }

    public bool PointerLocked { get; set; }

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool Enabled { get; set; } = true;

    public void Press(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    public void SetMouseButton(int button, bool down) => _mouse[button] = down;

    public void PressButton(string name) => _buttons.Add(name);

    public void ReleaseButton(string name) => _buttons.Remove(name);

    /// <summary>Holds an axis at a value until changed (use 0 to release).</summary>
    public void SetAxis(string name, float value) => _axes[name] = value;

    public void BeginFrame(float deltaTime)
    {
        _prevHeld.Clear();
        foreach (var k in _frameHeld) _prevHeld.Add(k);
        _frameHeld.Clear();
        foreach (var k in _held) _frameHeld.Add(k);
        for (var i = 0; i < 3; i++)
        {
            _prevMouse[i] = _frameMouse[i];
            _frameMouse[i] = _mouse[i];
        }
        _prevButtons.Clear();
        foreach (var b in _frameButtons) _prevButtons.Add(b);
        _frameButtons.Clear();
        foreach (var b in _buttons) _frameButtons.Add(b);
    }

    public bool GetKey(Key key) => Enabled && _frameHeld.Contains(key);

    public bool GetKeyDown(Key key) => Enabled && _frameHeld.Contains(key) && !_prevHeld.Contains(key);

    public bool GetKeyUp(Key key) => Enabled && !_frameHeld.Contains(key) && _prevHeld.Contains(key);

    public bool GetMouseButton(int button) => Enabled && button is >= 0 and < 3 && _frameMouse[button];

    public bool GetMouseButtonDown(int button) => Enabled && button is >= 0 and < 3 && _frameMouse[button] && !_prevMouse[button];

    public bool GetMouseButtonUp(int button) => Enabled && button is >= 0 and < 3 && !_frameMouse[button] && _prevMouse[button];

    public bool GetButton(string name) => Enabled && (_frameButtons.Contains(name) || MappedHeld(name, _frameHeld, _frameMouse));

    public bool GetButtonDown(string name) => GetButton(name) && !(_prevButtons.Contains(name) || MappedHeld(name, _prevHeld, _prevMouse));

    public bool GetButtonUp(string name) => Enabled && !GetButton(name) && (_prevButtons.Contains(name) || MappedHeld(name, _prevHeld, _prevMouse));

    private static bool MappedHeld(string name, HashSet<Key> keys, bool[] mouse) => name switch
    {
        "Fire1" => mouse[0] || keys.Contains(Key.LeftControl),
        "Fire2" => mouse[1] || keys.Contains(Key.LeftAlt),
        "Jump" => keys.Contains(Key.Space),
        "Submit" => keys.Contains(Key.Enter),
        "Cancel" => keys.Contains(Key.Escape),
        _ => false,
    };

    public float GetAxis(string name) => GetAxisRaw(name);

    public float GetAxisRaw(string name)
    {
        if (!Enabled) return 0f;
        if (_axes.TryGetValue(name, out var v) && v != 0f) return v;
        return name switch
        {
            "Horizontal" => (_frameHeld.Contains(Key.D) || _frameHeld.Contains(Key.Right) ? 1f : 0f) - (_frameHeld.Contains(Key.A) || _frameHeld.Contains(Key.Left) ? 1f : 0f),
            "Vertical" => (_frameHeld.Contains(Key.W) || _frameHeld.Contains(Key.Up) ? 1f : 0f) - (_frameHeld.Contains(Key.S) || _frameHeld.Contains(Key.Down) ? 1f : 0f),
            _ => 0f,
        };
    }

    public bool AnyKeyDown
    {
        get
        {
            if (!Enabled) return false;
            foreach (var k in _frameHeld)
                if (!_prevHeld.Contains(k)) return true;
            for (var i = 0; i < 3; i++)
                if (_frameMouse[i] && !_prevMouse[i]) return true;
            return false;
        }
    }
}
