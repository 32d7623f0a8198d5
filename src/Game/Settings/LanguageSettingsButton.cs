using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// A language button of the options screen: a click, then behind the fade it records the
/// language and switches the Russian and English copies of the screen as its member sets them.
/// </summary>
public abstract class LanguageSettingsButton : Component
{
    public GameObject? RUS;
    public GameObject? RUSOPtion;
    public GameObject? RUSMainMenu;
    public GameObject? ENG;
    public GameObject? ENGOption;
    public GameObject? ENGMainMenu;
    public AudioClip? touchSound;
    public AudioSource? Sound;

    /// <summary>The "NewLeng" value this button records.</summary>
    protected abstract int NewLeng { get; }

    /// <summary>Active states of RUS, RUSOPtion, RUSMainMenu, ENG, ENGMainMenu, ENGOption.</summary>
    protected abstract (bool Rus, bool RusOption, bool RusMainMenu, bool Eng, bool EngMainMenu, bool EngOption) Copies { get; }

    protected override void OnMouseDown()
    {
        TouchSound.Play(touchSound, Sound);
        StartCoroutine(LanguageFade.Run(SwitchCopies));
    }

    private void SwitchCopies()
    {
        Prefs.SetInt(PrefKeys.NewLeng, NewLeng);
        var c = Copies;
        SceneObjects.SetActive(RUS, c.Rus);
        SceneObjects.SetActive(RUSOPtion, c.RusOption);
        SceneObjects.SetActive(RUSMainMenu, c.RusMainMenu);
        SceneObjects.SetActive(ENG, c.Eng);
        SceneObjects.SetActive(ENGMainMenu, c.EngMainMenu);
        SceneObjects.SetActive(ENGOption, c.EngOption);
        // Everything else on the screen that has copies or captions turns while it is still black.
        GameLanguage.Choose(World, NewLeng);
    }
}
