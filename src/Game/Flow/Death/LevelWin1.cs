using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The win that records progress: the two weapons come up, the curtain falls as the game is marked
/// started at level 1, and then the object that carries on is shown. It loads nothing itself.
/// </summary>
public sealed class LevelWin1 : Component
{
    public GameObject? PM;
    public GameObject? AK74;

    /// <summary>Shown at the end; it carries whatever comes next.</summary>
    public GameObject? CUBWIN;

    protected override void Start() => StartCoroutine(Win());

    private IEnumerator Win()
    {
        SceneObjects.SetActive(PM, true);
        SceneObjects.SetActive(AK74, true);
        yield return new WaitForSeconds(2f);
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        Prefs.SetInt(PrefKeys.GameLoad, 1);
        Prefs.SetInt(PrefKeys.Level, 1);
        yield return new WaitForSeconds(1f);
        SceneObjects.SetActive(CUBWIN, true);
    }
}
