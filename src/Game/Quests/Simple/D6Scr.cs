using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The bunker's control desk: reading it closes the bunker's task and opens the next one (the
/// way to the forest, the helper's call), and five and a half seconds later its conversation.
/// </summary>
public sealed class D6Scr : Component
{
    public GameObject? BrifingD6;
    public GameObject? QestD6OFF;
    public GameObject? QestD6ON;
    public GameObject? CUBPicap;
    public GameObject? KomapsD6;
    public GameObject? KomapsLis;
    public GameObject? AIHelp;
    public GameObject? SMS;
    public GameObject? QestLis;
    public GameObject? BrifingLis;
    public GameObject? SMSE;
    public GameObject? CUBWin;
    public GameObject? Dialog;

    private static readonly WaitForSeconds Reading = new(5.5f);

    public IEnumerator Picap()
    {
        QuestClips.Set(BrifingD6, false);
        QuestClips.Set(QestD6OFF, false);
        QuestClips.Set(QestD6ON, true);
        QuestClips.Set(CUBPicap, false);
        QuestClips.Set(KomapsD6, false);
        QuestClips.Set(KomapsLis, true);
        QuestClips.Set(AIHelp, true);
        QuestClips.Set(SMS, true);
        QuestClips.Set(QestLis, true);
        QuestClips.Set(BrifingLis, true);
        QuestClips.Set(SMSE, true);
        QuestClips.Set(CUBWin, true);
        yield return Reading;
        QuestClips.Set(Dialog, true);
    }
}
