namespace Ashwood.Platform.Input;

/// <summary>
/// The game's named buttons and axes and what drives them. Scripted and device input read the
/// same map, so a test that holds Left Control fires "Fire1" exactly as the player's key does.
/// </summary>
public sealed class InputMap
{
    private readonly Dictionary<string, ButtonBinding> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisBinding> _axes = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ButtonBinding> Buttons => _buttons;

    public IReadOnlyDictionary<string, AxisBinding> Axes => _axes;

    // The concrete dictionary, so the per-frame walk over the axes does not box its enumerator.
    internal Dictionary<string, AxisBinding> AxisTable => _axes;

    public InputMap SetButton(string name, ButtonBinding binding)
    {
        _buttons[name] = binding;
        return this;
    }

    public InputMap SetAxis(string name, AxisBinding binding)
    {
        _axes[name] = binding;
        return this;
    }

    public ButtonBinding? FindButton(string name) => _buttons.GetValueOrDefault(name);

    public AxisBinding? FindAxis(string name) => _axes.GetValueOrDefault(name);

    /// <summary>
    /// The game's layout: Fire1 left mouse / left Ctrl / right trigger, Fire2 right mouse / left Alt /
    /// left trigger, Fire3 middle mouse / left Shift, Jump Space / pad South, Submit Enter / pad South,
    /// Cancel Escape / pad East, Horizontal and Vertical on WASD, arrows and the left stick, Mouse X
    /// and Mouse Y on the pointer and the right stick, Mouse ScrollWheel on the wheel.
    /// </summary>
    public static InputMap CreateDefault() => new InputMap()
        .SetButton("Fire1", new ButtonBinding { Keys = [Key.LeftControl], MouseButtons = [0], GamepadButtons = [GamepadButton.RightBumper], GamepadAxis = GamepadAxis.RightTrigger })
        .SetButton("Fire2", new ButtonBinding { Keys = [Key.LeftAlt], MouseButtons = [1], GamepadButtons = [GamepadButton.LeftBumper], GamepadAxis = GamepadAxis.LeftTrigger })
        .SetButton("Fire3", new ButtonBinding { Keys = [Key.LeftShift], MouseButtons = [2], GamepadButtons = [GamepadButton.West] })
        .SetButton("Jump", new ButtonBinding { Keys = [Key.Space], GamepadButtons = [GamepadButton.South] })
        .SetButton("Submit", new ButtonBinding { Keys = [Key.Enter], GamepadButtons = [GamepadButton.South] })
        .SetButton("Cancel", new ButtonBinding { Keys = [Key.Escape], GamepadButtons = [GamepadButton.East, GamepadButton.Start] })
        .SetAxis("Horizontal", new AxisBinding { Positive = [Key.D, Key.Right], Negative = [Key.A, Key.Left], Stick = GamepadAxis.LeftX })
        .SetAxis("Vertical", new AxisBinding { Positive = [Key.W, Key.Up], Negative = [Key.S, Key.Down], Stick = GamepadAxis.LeftY })
        .SetAxis("Mouse X", new AxisBinding { Kind = AxisKind.MouseX, Stick = GamepadAxis.RightX })
        .SetAxis("Mouse Y", new AxisBinding { Kind = AxisKind.MouseY, Stick = GamepadAxis.RightY })
        .SetAxis("Mouse ScrollWheel", new AxisBinding { Kind = AxisKind.ScrollWheel });
}
