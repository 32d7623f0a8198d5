using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>A note found at the station: its text comes up and the object it lay on goes.</summary>
public sealed class DialogQest8 : Component
{
    public GameObject? Dialog1, OBJ;

    public void Qest()
    {
        Dialog1?.SetActive(true);
        OBJ?.SetActive(false);
    }
}
