using System.Collections;
using Ashwood.Game.Flow;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// The first-run language scene: a language button hides the buttons, opens the door with the
/// camera flying through, and after the 16 s of that shot records the choice and moves on to the
/// main menu.
/// </summary>
public sealed class RUSButtonL : Component
{
    /// <summary>The panel of language buttons.</summary>
    public GameObject? MenuLeng;
    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorOpen;
    public GameObject? CameraAnimationRoot;
    public AnimationClip? CameraOpen;

    private static readonly WaitForSeconds s_shot = new(16f);

    public void RUS() => StartCoroutine(Choose(1));

    public void ENG() => StartCoroutine(Choose(2));

    private IEnumerator Choose(int newLeng)
    {
        Prefs.SetInt(PrefKeys.Fps, 1);
        SceneObjects.SetActive(MenuLeng, false);
        ClipPlayer.Play(DoorAnimationRoot, DoorOpen);
        ClipPlayer.Play(CameraAnimationRoot, CameraOpen);
        yield return s_shot;
        Prefs.SetInt(PrefKeys.LevelHard, 0);
        GameLanguage.Choose(World, newLeng);
        // A fresh install has no graphics step yet: keep the one the game runs at as the choice.
        if (Prefs.GetInt(PrefKeys.Quality) == 0)
            Prefs.SetInt(PrefKeys.Quality, (int)QualityScheme.StepOf(QualityScheme.Quality(World).Level));
        Prefs.SetInt(PrefKeys.LengSett, 1);
        var load = Scenes.LoadSceneAsync("MainMenuS2");
        FadeInOut.ToBlack(0.5f);
        yield return load;
    }
}
