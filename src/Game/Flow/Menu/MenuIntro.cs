using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>The title cards: the first card, a fade, a flash of the second, then the third stays.</summary>
public sealed class MenuIntro : Component
{
    public GameObject? ST;
    public GameObject? ST1;
    public GameObject? ST2;

    protected override void Start() => StartCoroutine(Titles());

    private IEnumerator Titles()
    {
        SceneObjects.SetActive(ST, true);
        yield return new WaitForSeconds(2f);
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(1f);
        SceneObjects.SetActive(ST, false);
        SceneObjects.SetActive(ST2, true);
        yield return new WaitForSeconds(0.5f);
        SceneObjects.SetActive(ST2, false);
        SceneObjects.SetActive(ST1, true);
        FadeInOut.ToClear(SceneMoves.FadeSpeed);
    }
}
