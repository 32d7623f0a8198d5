using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// Finding the brother's group: remembered in "BRAT" for the levels (and the ending) that ask,
/// and the quest texts switch to their found versions.
/// </summary>
public sealed class BratGrupWin : Component
{
    public GameObject? QestENG;
    public GameObject? QestENGW1;
    public GameObject? QestRUS;
    public GameObject? QestRUSW1;
    public GameObject? BrifingENG;
    public GameObject? BrifingRUS;
    public GameObject? SMSWin;
    public GameObject? CUBPicap;

    public void Picap()
    {
        Prefs.SetInt(PrefKeys.Brat, 1);
        Prefs.Save();
        QuestClips.Set(QestENG, false);
        QuestClips.Set(QestENGW1, true);
        QuestClips.Set(QestRUS, false);
        QuestClips.Set(QestRUSW1, true);
        QuestClips.Set(BrifingENG, false);
        QuestClips.Set(BrifingRUS, false);
        QuestClips.Set(SMSWin, true);
        QuestClips.Set(CUBPicap, false);
    }
}
