using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>An end screen that moves on by itself: a wait, the curtain, and the next scene at once.</summary>
public abstract class WaitFadeLoader : Component
{
    protected abstract float Delay { get; }

    protected abstract string Target { get; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(Delay);
        yield return SceneMoves.FadeThenLoad(Scenes, Target, background: false);
    }
}
