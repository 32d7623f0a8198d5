using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Player;

/// <summary>
/// Hands the view between the player's three cameras and a cutscene camera <see cref="FC"/> when
/// it starts, hiding or restoring the flashlight and the radar with the player's view.
/// </summary>
public abstract class CameraSwitch : Component
{
    public GameObject? PlayerCamera;
    public GameObject? PlayerCamera1;
    public GameObject? PlayerCameraHud;
    public GameObject? FC;
    public GameObject? Soldiers;
    public GameObject? Fanarik;
    public GameObject? Radar;

    /// <summary>True: the player's view; false: the cutscene's.</summary>
    protected abstract bool PlayerView { get; }

    protected override void Start()
    {
        var player = PlayerView;
        SetCamera(PlayerCamera, player);
        SetCamera(PlayerCamera1, player);
        SetCamera(PlayerCameraHud, player);
        FC?.SetActive(!player);
        Soldiers?.SetActive(!player);
        Fanarik?.SetActive(player);
        Radar?.SetActive(player);
    }

    private static void SetCamera(GameObject? go, bool on)
    {
        if (go?.GetComponent<Camera>() is { } camera) camera.Enabled = on;
    }
}
