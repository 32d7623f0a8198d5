using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using AnimationClip = Ashwood.Platform.Animation.AnimationClip;

namespace Ashwood.Game.Flow;

/// <summary>
/// The panel-animation main menu: main, options and about panels that slide out and in by their
/// clips, new game and continue behind the curtain, and the options' quality, language and
/// frame-rate buttons with their selected looks. Nothing about the panels is stored.
/// </summary>
public sealed class HudMenu : QualityLooks
{
    public GameObject? MainPanel;
    public GameObject? OptionsPanel;
    public GameObject? AboutPanel;

    public AnimationClip? MainOn;
    public AnimationClip? MainOff;
    public AnimationClip? OptionsOn;
    public AnimationClip? OptionsOff;
    public AnimationClip? AboutOn;
    public AnimationClip? AboutOff;

    /// <summary>Shown only while the about panel is open.</summary>
    public GameObject? AA;

    /// <summary>The Russian and English copies of the menu's text.</summary>
    public GameObject? RUS;
    public GameObject? ENG;

    public GameObject? FPSON30;
    public GameObject? FPSOFF30;
    public GameObject? FPSON60;
    public GameObject? FPSOFF60;

    private readonly WaitForSeconds _hideClip = new(0f);

    // ---- panels ----

    public void Optionss() => StartCoroutine(SwapPanels(MainPanel, MainOff, OptionsPanel, OptionsOn));

    public void OptionsBack() => StartCoroutine(SwapPanels(OptionsPanel, OptionsOff, MainPanel, MainOn));

    public void About()
    {
        SceneObjects.SetActive(AA, true);
        StartCoroutine(SwapPanels(MainPanel, MainOff, AboutPanel, AboutOn));
    }

    public void AboutBack()
    {
        SceneObjects.SetActive(AA, false);
        StartCoroutine(SwapPanels(AboutPanel, AboutOff, MainPanel, MainOn));
    }

    private IEnumerator SwapPanels(GameObject? from, AnimationClip? hide, GameObject? to, AnimationClip? show)
    {
        _hideClip.Seconds = ClipPlayer.Play(from, hide);
        yield return _hideClip;
        ClipPlayer.Play(to, show);
    }

    // ---- leaving the menu ----

    public void newgame() => StartCoroutine(SceneMoves.FadeThenLoad(Scenes, "LoadP", background: false));

    public void continuegame() => StartCoroutine(SceneMoves.FadeThenLoad(Scenes, "LoadContinue", background: false));

    /// <summary>Quits at once: no fade, no question.</summary>
    public void EX() => World.Quit();

    // ---- quality ----

    public void low() => Quality(QualityStep.Low);

    public void medium() => Quality(QualityStep.Medium);

    public void high() => Quality(QualityStep.High);

    public void ultra() => Quality(QualityStep.Ultra);

    public void ultraPC() => Quality(QualityStep.UltraPC);

    private void Quality(QualityStep step)
    {
        QualityScheme.Choose(World, step);
        ShowStep(step);
    }

    // ---- language ----

    public void RUSS() => StartCoroutine(Language(1));

    public void ENGS() => StartCoroutine(Language(2));

    private IEnumerator Language(int newLeng)
    {
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(SceneMoves.FadeWait);
        SceneObjects.SetActive(RUS, newLeng == 1);
        SceneObjects.SetActive(ENG, newLeng == 2);
        Prefs.SetInt("NewLeng", newLeng);
        GameLanguage.Choose(World, newLeng);
        FadeInOut.ToClear(SceneMoves.FadeSpeed);
    }

    // ---- frame rate ----

    public void FPS30() => FrameRate(30, 1);

    /// <summary>The menu calls it 60; the game caps at 50.</summary>
    public void FPS60() => FrameRate(50, 2);

    private void FrameRate(int target, int key)
    {
        World.GetSystem<Screen>().TargetFrameRate = target;
        Prefs.SetInt("FPS", key);
        SceneObjects.SetActive(FPSON30, key == 1);
        SceneObjects.SetActive(FPSOFF30, key != 1);
        SceneObjects.SetActive(FPSON60, key == 2);
        SceneObjects.SetActive(FPSOFF60, key != 2);
    }
}
