using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A terminal that answers only with an error: the notice shows and its use point goes.</summary>
public sealed class TerminalError : Component
{
    public GameObject? SMS;
    public GameObject? CUBPicap;

    public void Picap()
    {
        SceneObjects.SetActive(SMS, true);
        SceneObjects.SetActive(CUBPicap, false);
    }
}
