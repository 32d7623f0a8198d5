using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// A difficulty button: it clicks, stores the difficulty at once, and behind the curtain selects its
/// looks and figure and brings up the start button. Two quick taps both run; the later one to get
/// behind the curtain decides the looks, the later tap decides the key.
/// </summary>
public abstract class DifficultyButton : DifficultyLooks
{
    /// <summary>The start button, shown once a difficulty has been picked.</summary>
    public GameObject? StartB;

    public AudioClip? touchSound;

    public AudioSource? Sound;

    protected abstract int Difficulty { get; }

    protected override void OnMouseDown()
    {
        TouchSound.Play(touchSound, Sound);
        Prefs.SetInt("levelhard", Difficulty);
        StartCoroutine(Select());
    }

    private IEnumerator Select()
    {
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(SceneMoves.FadeWait);
        ShowDifficulty(Difficulty);
        SceneObjects.SetActive(StartB, true);
        FadeInOut.ToClear(SceneMoves.FadeSpeed);
    }
}
