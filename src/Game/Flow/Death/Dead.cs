using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The death screen's title: after a silence the curtain falls and lifts on the first line, falls
/// again for the second, and the third comes up with the buttons.
/// </summary>
public sealed class Dead : Component
{
    public GameObject? ST;
    public GameObject? ST1;
    public GameObject? ST2;

    /// <summary>Shown with the third part (the buttons).</summary>
    public GameObject? CUB;

    protected override void Start() => StartCoroutine(Title());

    private IEnumerator Title()
    {
        yield return new WaitForSeconds(4f);
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(1f);
        SceneObjects.SetActive(ST, true);
        yield return new WaitForSeconds(0.5f);
        FadeInOut.ToClear(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(3f);
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(1f);
        SceneObjects.SetActive(ST1, true);
        FadeInOut.ToClear(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(2f);
        SceneObjects.SetActive(ST2, true);
        SceneObjects.SetActive(CUB, true);
    }
}
