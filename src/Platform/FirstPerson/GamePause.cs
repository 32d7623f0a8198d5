using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The pause: Escape, the pause key or a tap on the pause button stop the game world (time
/// scale 0) and the player's controls, free the pointer and show the pause menu; the same again,
/// or <see cref="Resume"/> from a menu button, carries on. While story scripts have switched the
/// pause button's collider off, neither the button nor the keys pause. Leaving the window pauses
/// too.
/// </summary>
public sealed class GamePause : Component
{
    /// <summary>The menu shown while paused (hidden otherwise).</summary>
    public GameObject? pauseMenu;

    /// <summary>The pause button whose collider decides whether pausing is allowed; when unset, this object.</summary>
    public GameObject? pauseButton;

    private FirstPersonSystem? _fp;
    private float _savedTimeScale = 1f;
    private bool _pausedByMe;
    private bool _pointerWasLocked;
    private bool _hadFocus = true;

    public bool Paused => _pausedByMe;

    protected internal override void Awake()
    {
        _fp = World.GetSystem<FirstPersonSystem>();
        if (pauseMenu is not null && pauseMenu != GameObject) pauseMenu.SetActive(false);
    }

    /// <summary>Whether pausing is allowed now: the pause button exists, is shown and its collider (a HUD button's or a physics one) is on.</summary>
    public bool CanPause
    {
        get
        {
            var button = pauseButton ?? GameObject;
            if (button.IsDestroyed || !button.ActiveInHierarchy) return false;
            if (button.GetComponent<ButtonCollider>() is { Enabled: false }) return false;
            return button.GetComponent<Collider>() is not { Enabled: false };
        }
    }

    protected internal override void Update()
    {
        var input = Input;
        // A player who leaves the window (another program, minimised) comes back to a paused level.
        var focused = input.WindowFocused;
        if (_hadFocus && !focused) Pause();
        _hadFocus = focused;
        if (_fp!.KeyCaptureActive) return;
        // The Escape that closed a page (or pressed the menu's own back button) is that page's.
        if (World.Ui().Navigation.WentBackThisFrame) return;
        if (input.GetKeyDown(Key.Escape) || _fp.Keys.Pressed(input, PlayerAction.Pause)) TogglePause();
    }

    protected internal override void OnMouseUpAsButton() => TogglePause();

    /// <summary>Pauses when running, resumes when paused.</summary>
    public void TogglePause()
    {
        if (_pausedByMe) Resume();
        else Pause();
    }

    /// <summary>Stops the game world and shows the pause menu.</summary>
    public void Pause()
    {
        if (_pausedByMe || _fp!.Paused || !CanPause) return;
        _pausedByMe = true;
        _savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _fp.Paused = true;
        _fp.Player?.StopAll();
        _pointerWasLocked = Input.PointerLocked;
        Input.PointerLocked = false;
        pauseMenu?.SetActive(true);
    }

    /// <summary>Carries on from where the pause stopped.</summary>
    public void Resume()
    {
        if (!_pausedByMe) return;
        _pausedByMe = false;
        Time.TimeScale = _savedTimeScale;
        _fp!.Paused = false;
        if (pauseMenu is not null && pauseMenu != GameObject) pauseMenu.SetActive(false);
        Input.PointerLocked = _pointerWasLocked;
    }

    protected internal override void OnDestroy()
    {
        // Leaving the level from the pause menu must not leave the next scene frozen.
        if (!_pausedByMe) return;
        _pausedByMe = false;
        Time.TimeScale = _savedTimeScale;
        if (_fp is not null) _fp.Paused = false;
    }
}
