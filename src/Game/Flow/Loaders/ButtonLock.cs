using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Flow;

/// <summary>Stops buttons from reacting once one of them has been pressed.</summary>
public static class ButtonLock
{
    private static readonly List<Collider> Scratch = new();

    /// <summary>
    /// Switches off what makes the button take taps: the colliders of a 3D button, the button
    /// collider of an interface button. A missing (or already removed) button is skipped.
    /// </summary>
    public static void DisableColliders(GameObject? button)
    {
        if (button is null || button.IsDestroyed) return;
        Scratch.Clear();
        button.GetComponents(Scratch);
        foreach (var c in Scratch) c.Enabled = false;
        Scratch.Clear();
        if (button.GetComponent<ButtonCollider>() is { } ui) ui.Enabled = false;
    }
}
