using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// A quest lever whose last pull swaps the briefing and the exit's conversation for their
/// "done" versions, in both languages, and sends the message notice.
/// </summary>
public abstract class BriefingLever : QuestLever
{
    public GameObject? BrifingRUON;
    public GameObject? BrifingRUOFF;
    public GameObject? BrifingENGON;
    public GameObject? BrifingENGOFF;
    public GameObject? RUDilaogONWin;
    public GameObject? ENGDilaogONWin;
    public GameObject? SMS;

    /// <summary>The eleven switches of a finished quest.</summary>
    protected void ShowDone()
    {
        SceneObjects.SetActive(BrifingRUON, true);
        SceneObjects.SetActive(BrifingRUOFF, false);
        SceneObjects.SetActive(RUDilaogON, true);
        SceneObjects.SetActive(RUDialogOFF, false);
        SceneObjects.SetActive(ENGDilaogON, true);
        SceneObjects.SetActive(ENGDialogOFF, false);
        SceneObjects.SetActive(BrifingENGON, true);
        SceneObjects.SetActive(BrifingENGOFF, false);
        SceneObjects.SetActive(RUDilaogONWin, true);
        SceneObjects.SetActive(ENGDilaogONWin, true);
        SceneObjects.SetActive(SMS, true);
    }
}
