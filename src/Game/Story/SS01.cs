using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>An ending's final picture: forty seconds, a last sound in the dark, the credits.</summary>
public sealed class SS01 : Component
{
    public GameObject? ZVUK;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(40f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(0.5f);
        ZVUK?.SetActive(true);
        yield return new WaitForSeconds(2.5f);
        Scenes.LoadScene("IntroAbout");
    }
}
