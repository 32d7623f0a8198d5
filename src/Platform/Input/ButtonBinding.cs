namespace Ashwood.Platform.Input;

/// <summary>What holds a named button down: any of its keys, mouse buttons, pad buttons or pad triggers.</summary>
public sealed class ButtonBinding
{
    public Key[] Keys = [];

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public int[] MouseButtons = [];

    public GamepadButton[] GamepadButtons = [];

    /// <summary>A pad trigger (or stick direction) that counts as held past <see cref="AxisThreshold"/>.</summary>
    public GamepadAxis GamepadAxis = GamepadAxis.None;

    public float AxisThreshold = 0.5f;
}
