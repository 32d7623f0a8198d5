using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Flow;

/// <summary>The car at the headquarters: pressing it asks whether to drive back to the briefing.</summary>
public sealed class BackShtab : Component
{
    /// <summary>The car, not tappable while the dialog is open.</summary>
    public GameObject? Car;

    /// <summary>The question with its back and close buttons.</summary>
    public GameObject? Dialog;

    public void opendoor()
    {
        if (Car?.GetComponent<Collider>() is { } c) c.Enabled = false;
        SceneObjects.SetActive(Dialog, true);
    }
}
