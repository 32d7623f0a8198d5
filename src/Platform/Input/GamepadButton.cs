namespace Ashwood.Platform.Input;

/// <summary>Gamepad buttons by position (an Xbox pad's A is <see cref="South"/>).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
