namespace Ashwood.Platform.Input;

/// <summary>
/// A named axis. Key axes rise towards ±1 at <see cref="Sensitivity"/> per second while a key is
/// held and fall back at <see cref="Gravity"/> (GetAxis), or read -1/0/1 at once (GetAxisRaw).
/// Mouse axes read the pointer's movement this frame times <see cref="Scale"/>.
/// </summary>
public sealed class AxisBinding
{
    public AxisKind Kind = AxisKind.KeysAndStick;

    public Key[] Positive = [];

    public Key[] Negative = [];

    public GamepadAxis Stick = GamepadAxis.None;

    /// <summary>Stick values closer to 0 than this read 0.</summary>
    public float DeadZone = 0.19f;

    public float Sensitivity = 3f;

    public float Gravity = 3f;

    /// <summary>Pressing the opposite way jumps to 0 first instead of gliding through it.</summary>
    public bool Snap = true;

    /// <summary>Mouse axes: value per pixel of movement (0.1, so ten pixels read 1). Wheel: per notch.</summary>
    public float Scale = 0.1f;

    /// <summary>Mouse axes: a full stick deflection held for a second adds this much.</summary>
    public float StickRate = 60f;
}
