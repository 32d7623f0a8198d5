using Ashwood.Platform.Core;
using Ashwood.Platform.Input;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The first-person package's per-world state: which player is in the level, whether the game is
/// paused and whether the player's controls are frozen. Every part of the package asks here
/// before it reads input, so a pause or a story freeze stops all of them at once.
/// </summary>
public sealed class FirstPersonSystem : WorldSystem
{
    private readonly List<PlayerEventHandler> _players = new();
    private KeyBindings? _keys;

    /// <summary>The player's key bindings, read from the preference store on first use; the movement keys drive the input map's axes.</summary>
    public KeyBindings Keys
    {
        get
        {
            if (_keys is null)
            {
                _keys = new KeyBindings(World.Prefs);
                _keys.Changed += ApplyMoveKeys;
                ApplyMoveKeys();
            }
            return _keys;
        }
    }

    private void ApplyMoveKeys()
    {
        if (World.Input is InputBase input) _keys!.ApplyTo(input.Map);
    }

    /// <summary>The words the package shows, in the language the game chose (English until it chooses).</summary>
    public FirstPersonTexts Texts { get; set; } = FirstPersonTexts.English;

    /// <summary>The player of the level (the first one enabled), or null.</summary>
    public PlayerEventHandler? Player => _players.Count > 0 ? _players[0] : null;

    /// <summary>True while the pause menu holds the game world.</summary>
    public bool Paused { get; internal set; }

    /// <summary>
    /// Screen pixels from the top taken by the keys panel in the top left while it shows over
    /// play, 0 otherwise: the task lines along the top start below it.
    /// </summary>
    public float TopPanelBottom { get; internal set; }

    private bool _capturing;
    private int _captureEndedFrame = -1;

    /// <summary>
    /// Set while the options wait for a new key (and through the frame the wait ends), so the
    /// Escape that cancels it does not also pause or resume.
    /// </summary>
    public bool KeyCaptureActive => _capturing || _keysPage || _captureEndedFrame == World.Time.FrameCount;

    /// <summary>Waiting for the key of an action right now (the window keys must not act then either).</summary>
    public bool WaitingForKey => _capturing;

    private bool _keysPage;

    internal void SetKeyCapture(bool on)
    {
        if (_capturing && !on) _captureEndedFrame = World.Time.FrameCount;
        _capturing = on;
    }

    /// <summary>The key bindings page shows: its Escape closes it, it does not pause or resume.</summary>
    internal void SetKeysPage(bool open)
    {
        if (_keysPage && !open) _captureEndedFrame = World.Time.FrameCount;
        _keysPage = open;
    }

    /// <summary>Story scenes freeze the player's controls for their length.</summary>
    public bool Frozen { get; private set; }

    /// <summary>Whether the player's own input must be ignored this frame.</summary>
    public bool ControlsBlocked => Paused || Frozen || (Player?.IsDead ?? false);

    /// <summary>A short notice on the HUD ("Pistol taken"), shown for a few seconds of real time.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Real time until which <see cref="Message"/> shows.</summary>
    public double MessageUntil { get; private set; }

    public void ShowMessage(string text, float seconds = 3f)
    {
        Message = text;
        MessageUntil = World.Time.RealTime + seconds;
    }

    public bool MessageVisible => Message.Length > 0 && World.Time.RealTime < MessageUntil;

    /// <summary>Freezes the player's controls (movement, look, weapons, use) until <see cref="Release"/>.</summary>
    public void Freeze()
    {
        Frozen = true;
        Player?.StopAll();
    }

    public void Release() => Frozen = false;

    internal void Add(PlayerEventHandler player)
    {
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Remove(PlayerEventHandler player) => _players.Remove(player);

    public override void SceneUnloaded(Scene scene)
    {
        // A freeze or pause belongs to the scene that asked for it.
        Frozen = false;
        Paused = false;
    }
}
