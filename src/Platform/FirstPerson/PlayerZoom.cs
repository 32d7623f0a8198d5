using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The zoom: while the player's zoom activity is on, the player's camera narrows to the weapon's
/// zoom field of view (or <see cref="zoomFieldOfView"/> with empty hands); when it ends the field
/// of view goes back to what it was. It sets the view once at each end, so a scope that sets its
/// own field of view every frame while zoomed keeps control meanwhile.
/// </summary>
public sealed class PlayerZoom : Component
{
    /// <summary>Field of view while zoomed without a weapon.</summary>
    public float zoomFieldOfView = 40f;

    /// <summary>The camera that zooms; when unset, the camera on the player's eye.</summary>
    public Camera? playerCamera;

    private PlayerEventHandler? _player;
    private float _restore;
    private bool _zoomed;

    /// <summary>The field of view the zoom will put back.</summary>
    public float RestoreFieldOfView => _restore;

    protected internal override void Awake()
    {
        _player = GetComponentInParent<PlayerEventHandler>();
        if (playerCamera is null)
        {
            var eye = _player?.GetComponent<PlayerInteractor>()?.EyeTransform ?? _player?.Transform.Find("PlayerCamera") ?? Transform;
            playerCamera = eye.GameObject.GetComponent<Camera>() ?? _player?.GetComponentInChildren<Camera>();
        }
    }

    protected internal override void OnEnable() => _player?.Register(this);

    protected internal override void OnDisable()
    {
        _player?.Unregister(this);
        if (_zoomed) OnStop_Zoom();
    }

    private void OnStart_Zoom()
    {
        if (playerCamera is null || _zoomed) return;
        _zoomed = true;
        _restore = playerCamera.FieldOfView;
        playerCamera.FieldOfView = _player?.Weapons?.CurrentWeapon is { } w ? w.zoomFieldOfView : zoomFieldOfView;
    }

    private void OnStop_Zoom()
    {
        if (!_zoomed) return;
        _zoomed = false;
        if (playerCamera is { IsDestroyed: false }) playerCamera.FieldOfView = _restore;
    }
}
