using System.Collections;
using Ashwood.Game.Settings;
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
        SceneObjects.SetActive(BrifingD6, false);
        SceneObjects.SetActive(QestD6OFF, false);
        SceneObjects.SetActive(QestD6ON, true);
        SceneObjects.SetActive(CUBPicap, false);
        SceneObjects.SetActive(KomapsD6, false);
        SceneObjects.SetActive(KomapsLis, true);
        SceneObjects.SetActive(AIHelp, true);
        SceneObjects.SetActive(SMS, true);
        SceneObjects.SetActive(QestLis, true);
        SceneObjects.SetActive(BrifingLis, true);
        SceneObjects.SetActive(SMSE, true);
        SceneObjects.SetActive(CUBWin, true);
        yield return Reading;
        SceneObjects.SetActive(Dialog, true);
    }
}
