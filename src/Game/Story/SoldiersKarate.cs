using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>A soldier at the post drilling his strikes, three moves over and over while the scene lasts.</summary>
public sealed class SoldiersKarate : Component
{
    public GameObject? Boec;
    public AnimationClip? Boec1, Boec2, Boec3;

    protected override void Start() => StartCoroutine(udar1());

    public IEnumerator udar1()
    {
        yield return Strike(Boec1);
        StartCoroutine(udar2());
    }

    public IEnumerator udar2()
    {
        yield return Strike(Boec2);
        StartCoroutine(udar3());
    }

    public IEnumerator udar3()
    {
        yield return Strike(Boec3);
        udar4();
    }

    public void udar4() => StartCoroutine(udar1());

    // A clip that is missing or empty still takes a frame, so the loop never spins within one.
    private WaitForSeconds Strike(AnimationClip? clip) =>
        new(Math.Max(StoryObjects.PlayClip(Boec, clip), 0.05f));
}
