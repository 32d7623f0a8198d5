using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Flow;

/// <summary>Stops buttons from reacting once one of them has been pressed.</summary>
public static class ButtonLock
{
    private static readonly List<Collider> Scratch = new();

    /// <summary>Disables every collider on the button object; a missing button is skipped.</summary>
    public static void DisableColliders(GameObject? button)
    {
        if (button is null) return;
        Scratch.Clear();
        button.GetComponents(Scratch);
        foreach (var c in Scratch) c.Enabled = false;
        Scratch.Clear();
    }
}
