using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Settings;

/// <summary>Tunes the player's touch look to the chosen sensitivity step, and the buttons that choose it.</summary>
public sealed class MouseLookPref : Component
{
    /// <summary>The player object carrying the touch-look component.</summary>
    public GameObject? Player;

    protected override void Start() => Apply(Prefs.GetInt(PrefKeys.Sensitivity));

    public void Deff() => Choose(0);

    public void Low() => Choose(1);

    public void Medium() => Choose(2);

    public void High() => Choose(3);

    public void Ultra() => Choose(4);

    private void Choose(int step)
    {
        Apply(step);
        Prefs.SetInt(PrefKeys.Sensitivity, step);
    }

    private void Apply(int step)
    {
        if (!LookSensitivity.TryGet(step, out var h, out var v)) return;
        // The look component may sit on a child of the player (the body or the camera rig).
        if (Player?.GetComponentInChildren<TouchLook>(includeInactive: true) is not { } look) return;
        look.horizontalSensitivity = h;
        look.verticalSensitivity = v;
    }
}
