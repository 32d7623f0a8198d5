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
        QuestClips.Set(BrifingRUON, true);
        QuestClips.Set(BrifingRUOFF, false);
        QuestClips.Set(RUDilaogON, true);
        QuestClips.Set(RUDialogOFF, false);
        QuestClips.Set(ENGDilaogON, true);
        QuestClips.Set(ENGDialogOFF, false);
        QuestClips.Set(BrifingENGON, true);
        QuestClips.Set(BrifingENGOFF, false);
        QuestClips.Set(RUDilaogONWin, true);
        QuestClips.Set(ENGDilaogONWin, true);
        QuestClips.Set(SMS, true);
    }
}
