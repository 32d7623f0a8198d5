namespace Ashwood.Platform.Input;

/// <summary>Where an axis takes its value from.</summary>
public enum AxisKind
{
    /// <summary>Keys (smoothed by sensitivity and gravity in GetAxis) and a gamepad stick.</summary>
    KeysAndStick,

    /// <summary>Horizontal pointer movement this frame, plus a stick as a turning rate.</summary>
    MouseX,

    /// <summary>Vertical pointer movement this frame (up is positive), plus a stick as a turning rate.</summary>
    MouseY,

    /// <summary>Wheel notches this frame.</summary>
    ScrollWheel,
}
