using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// One of the things the <see cref="DialogWin"/> quest asks for: the pick-up that leaves the
/// count at 1 swaps the mission texts for the "return" ones and shows the winning conversation.
/// </summary>
public sealed class DialogPicap : Component
{
    public GameObject? RUSMiOn;
    public GameObject? RUSMiOff;
    public GameObject? BrifingRUS;
    public GameObject? ENGMiOn;
    public GameObject? ENGMiOff;
    public GameObject? BrifingENG;
    public GameObject? RUSWin;
    public GameObject? ENGWin;
    public GameObject? SMS;
    public GameObject? Dinozavr;

    public void Picap()
    {
        DialogWin.mainCount--;
        if (DialogWin.mainCount == 1)
        {
            SceneObjects.SetActive(RUSMiOn, false);
            SceneObjects.SetActive(RUSMiOff, true);
            SceneObjects.SetActive(BrifingRUS, false);
            SceneObjects.SetActive(ENGMiOn, false);
            SceneObjects.SetActive(ENGMiOff, true);
            SceneObjects.SetActive(BrifingENG, false);
            SceneObjects.SetActive(RUSWin, true);
            SceneObjects.SetActive(ENGWin, true);
            SceneObjects.SetActive(SMS, true);
        }
        SceneObjects.SetActive(Dinozavr, false);
    }
}
