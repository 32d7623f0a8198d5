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
        SceneObjects.SetActive(QestENG, false);
        SceneObjects.SetActive(QestENGW1, true);
        SceneObjects.SetActive(QestRUS, false);
        SceneObjects.SetActive(QestRUSW1, true);
        SceneObjects.SetActive(BrifingENG, false);
        SceneObjects.SetActive(BrifingRUS, false);
        SceneObjects.SetActive(SMSWin, true);
        SceneObjects.SetActive(CUBPicap, false);
    }
}
