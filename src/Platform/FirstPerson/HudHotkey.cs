using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Presses the HUD button on its object with a key while the pointer is captured for looking
/// (with a free pointer the button is simply clicked). The press is a full tap, as the pointer
/// makes it: the button's click and the object's tap callbacks, and nothing while the button's
/// collider is off.
/// </summary>
public sealed class HudHotkey : Component
{
    public PlayerAction action = PlayerAction.GasMask;

    /// <summary>Also while the pointer is free (the pause button's Escape needs no capture).</summary>
    public bool alsoWithFreePointer;

    /// <summary>When set, the label shows this caption with the key after it ("Mask [G]"), kept up to date with the bindings.</summary>
    public string caption = "";

    public UiLabel? captionLabel;

    private FirstPersonSystem? _fp;
    private Ashwood.Platform.Input.Key _shownKey = Ashwood.Platform.Input.Key.None;
    private string _shownCaption = "";

    /// <summary>The key's name for the button's caption ("G").</summary>
    public string KeyName => (_fp ??= World.GetSystem<FirstPersonSystem>()).Keys.NameOf(action);

    protected internal override void Awake() => _fp = World.GetSystem<FirstPersonSystem>();

    protected internal override void Update()
    {
        var input = Input;
        // The caption changes with the language, the key with the bindings.
        if (captionLabel is not null && caption.Length > 0 && (_fp!.Keys[action] != _shownKey || !ReferenceEquals(caption, _shownCaption)))
        {
            _shownKey = _fp.Keys[action];
            _shownCaption = caption;
            captionLabel.Text = caption + " [" + KeyBindings.KeyName(_shownKey) + "]";
        }
        if (!input.PointerLocked && !alsoWithFreePointer) return;
        if (_fp!.Paused || _fp.ControlsBlocked) return;
        if (_fp.Keys.Pressed(input, action)) Press();
    }

    /// <summary>Presses the button now; false while it cannot be pressed.</summary>
    public bool Press()
    {
        if (GetComponent<ButtonCollider>() is { } collider && !collider.IsActiveAndEnabled) return false;
        GetComponent<UiButton>()?.Click();
        World.Tap(GameObject);
        return true;
    }
}
