using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Turns the player's view. Yaw turns the player's body (this object), pitch tilts the camera.
/// On the desktop the look axes ("Mouse X", "Mouse Y": the mouse and the right stick) drive it
/// while the pointer is captured; the two sensitivities are what the options' sensitivity steps set.
/// </summary>
public sealed class TouchLook : Component
{
    /// <summary>Horizontal (yaw) sensitivity; the options' steps run from 0.25 to 1.3.</summary>
    public float horizontalSensitivity = 0.43f;

    /// <summary>Vertical (pitch) sensitivity.</summary>
    public float verticalSensitivity = 0.33f;

    /// <summary>Degrees per unit of the look axes at sensitivity 1 (ten pixels of mouse travel make one unit).</summary>
    public float degreesPerUnit = 5f;

    /// <summary>How far the view may tilt up and down, in degrees.</summary>
    public float pitchLimit = 85f;

    public bool invertVertical;

    /// <summary>Degrees per second at which a weapon's kick settles back.</summary>
    public float kickRecovery = 12f;

    /// <summary>The camera pivot that pitches; when unset, the child "PlayerCamera" (or the first child).</summary>
    public Transform? cameraTransform;

    private float _yaw;
    private float _pitch;
    private float _kick;
    private FirstPersonSystem? _fp;

    /// <summary>Current yaw of the body in degrees (0 looks along +Z).</summary>
    public float Yaw => _yaw;

    /// <summary>Current pitch of the camera in degrees, positive looking down.</summary>
    public float Pitch => _pitch;

    protected internal override void Awake()
    {
        _fp = World.GetSystem<FirstPersonSystem>();
        cameraTransform ??= Transform.Find("PlayerCamera") ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);
        SyncFromTransforms();
    }

    /// <summary>Takes the current facing of the body and camera as the look angles (after a teleport or a cutscene).</summary>
    public void SyncFromTransforms()
    {
        var e = Transform.EulerAngles;
        _yaw = e.Y;
        _pitch = cameraTransform is null ? 0f : Signed(cameraTransform.LocalEulerAngles.X);
    }

    private static float Signed(float deg) => deg > 180f ? deg - 360f : deg;

    /// <summary>How far a weapon's kick lifts the view right now, degrees.</summary>
    public float Kick => _kick;

    /// <summary>Lifts the view for a moment (a shot's recoil); it settles back by itself.</summary>
    public void AddKick(float degrees)
    {
        _kick = Math.Clamp(_kick + degrees, 0f, 15f);
        Apply();
    }

    protected internal override void Update()
    {
        if (_kick > 0f)
        {
            _kick = MathUtil.MoveTowards(_kick, 0f, kickRecovery * Time.DeltaTime);
            Apply();
        }
        if (_fp!.ControlsBlocked) return;
        var input = Input;
        // A free pointer belongs to the HUD's buttons, not to the view.
        if (!input.PointerLocked) return;
        var dx = input.GetAxisRaw("Mouse X") * degreesPerUnit;
        var dy = input.GetAxisRaw("Mouse Y") * degreesPerUnit;
        if (dx == 0f && dy == 0f) return;
        Turn(dx * horizontalSensitivity, (invertVertical ? dy : -dy) * verticalSensitivity);
    }

    /// <summary>Turns the view by degrees: yaw to the right, pitch downwards; pitch stays within the limit.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        _yaw = (_yaw + yawDegrees) % 360f;
        _pitch = Math.Clamp(_pitch + pitchDegrees, -pitchLimit, pitchLimit);
        Apply();
    }

    /// <summary>Sets the view angles directly.</summary>
    public void SetAngles(float yaw, float pitch)
    {
        _yaw = yaw % 360f;
        _pitch = Math.Clamp(pitch, -pitchLimit, pitchLimit);
        Apply();
    }

    private void Apply()
    {
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
        if (cameraTransform is not null && cameraTransform != Transform)
            cameraTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Math.Max(_pitch - _kick, -90f) * MathUtil.Deg2Rad);
    }
}
