namespace Ashwood.Platform.Input;

/// <summary>Gamepad analogue inputs: sticks -1..1 (up is positive Y), triggers 0..1.</summary>
public enum GamepadAxis
{
    None,
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
