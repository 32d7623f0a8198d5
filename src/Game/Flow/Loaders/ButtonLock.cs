using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Stops buttons from reacting once one of them has been pressed.</summary>
public static class ButtonLock
{
    /// <summary>
    /// Switches off what makes the button take taps: the colliders of a 3D button, the button
    /// collider of an interface button. A missing (or already removed) button is skipped.
    /// </summary>
    public static void DisableColliders(GameObject? button)
    {
        if (button is null || button.IsDestroyed) return;
        button.SetCollidersEnabled(false);
    }
}
