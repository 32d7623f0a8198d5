using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The start button of a briefing: it hides itself, brings the camera's curtain to life, lets the
/// screen settle, then closes the curtain and opens the new-game loading scene "LoadIntro".
/// </summary>
public sealed class LoadIntroHud : Component
{
    public GameObject? Buttn;

    /// <summary>The camera whose curtain (a disabled fade overlay) is switched on.</summary>
    public GameObject? PlayerCamera;

    public void Load()
    {
        SceneObjects.SetActive(Buttn, false);
        if (PlayerCamera?.GetComponent<FadeInOut>() is { } fade) fade.Enabled = true;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(0.3f);
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(2.6f);
        Scenes.LoadScene("LoadIntro");
    }
}
