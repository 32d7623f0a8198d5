using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Flow;

/// <summary>The buttons of the drive-back dialog: back to the briefing, or close and keep playing.</summary>
public sealed class BackShtab1 : Component
{
    public GameObject? Car;

    public GameObject? Dialog;

    public void Back() => Scenes.LoadScene("Brifing");

    public void Close()
    {
        SceneObjects.SetActive(Dialog, false);
        if (Car?.GetComponent<Collider>() is { } c) c.Enabled = true;
    }
}
