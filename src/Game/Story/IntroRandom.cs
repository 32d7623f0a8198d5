using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Two ways through a scene that take turns, thirty seconds each, for as long as it lasts.</summary>
public sealed class IntroRandom : Component
{
    public GameObject? Prohod1, Prohod2;

    protected override void Start() => StartCoroutine(Loc1());

    public IEnumerator Loc1()
    {
        Prohod1?.SetActive(true); Prohod2?.SetActive(false);
        yield return new WaitForSeconds(30f);
        StartCoroutine(Loc2());
    }

    public IEnumerator Loc2()
    {
        Prohod1?.SetActive(false); Prohod2?.SetActive(true);
        yield return new WaitForSeconds(30f);
        StartCoroutine(Loc3());
    }

    public IEnumerator Loc3()
    {
        StartCoroutine(Loc1());
        yield break;
    }
}
