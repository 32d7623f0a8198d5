using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// The options screen's language buttons over the Russian and English copies of its panels; the
/// rest of the screen (captions, other copies) turns with them.
/// </summary>
public sealed class RUSENGOptions : Component
{
    public GameObject? rusoptions;
    public GameObject? rusoptions1;
    public GameObject? rusoptions2;
    public GameObject? engoption;
    public GameObject? engoption1;
    public GameObject? engoption2;

    public void rus()
    {
        SceneObjects.SetActive(rusoptions, true);
        SceneObjects.SetActive(rusoptions1, true);
        SceneObjects.SetActive(rusoptions2, false);
        SceneObjects.SetActive(engoption, false);
        SceneObjects.SetActive(engoption1, false);
        SceneObjects.SetActive(engoption2, false);
        Prefs.SetInt(PrefKeys.NewLeng, 1);
        GameLanguage.Choose(World, 1);
    }

    public void eng()
    {
        SceneObjects.SetActive(rusoptions, false);
        SceneObjects.SetActive(rusoptions1, false);
        SceneObjects.SetActive(rusoptions2, false);
        SceneObjects.SetActive(engoption2, false);
        SceneObjects.SetActive(engoption, true);
        SceneObjects.SetActive(engoption1, true);
        Prefs.SetInt(PrefKeys.NewLeng, 2);
        GameLanguage.Choose(World, 2);
    }
}
