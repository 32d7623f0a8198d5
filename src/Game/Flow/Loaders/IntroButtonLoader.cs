using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The start buttons of a story intro: both language versions hide at once, a second later the
/// next scene loads in the background and the runtime tidies its memory for it. No fade.
/// </summary>
public abstract class IntroButtonLoader : Component
{
    /// <summary>The Russian start button.</summary>
    public GameObject? ButtnR;

    /// <summary>The English start button.</summary>
    public GameObject? ButtnE;

    protected abstract string Target { get; }

    public void Buttn()
    {
        SceneObjects.SetActive(ButtnR, false);
        SceneObjects.SetActive(ButtnE, false);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(1f);
        var load = Scenes.LoadSceneAsync(Target);
        World.CollectGarbage();
        yield return load;
    }
}
