using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// The strips under a screen's language buttons: the language in force is marked when the
/// screen opens and the mark moves at once when the player picks the other one.
/// </summary>
public sealed class LanguageMarks : Component, ILanguageFollower
{
    public GameObject? Russian;
    public GameObject? English;

    protected override void Start() => FollowLanguage(Prefs.GetInt(PrefKeys.NewLeng));

    public void FollowLanguage(int newLeng)
    {
        SceneObjects.SetActive(Russian, newLeng == GameLanguage.Russian);
        SceneObjects.SetActive(English, newLeng == GameLanguage.English);
    }
}
