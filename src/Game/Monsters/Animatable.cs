/*
 * Runs one coroutine from Start that plays the first state, waits, plays the second, waits again
 * and fades back, using the public fields for names and delay.
 */
using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Plays two animator states in turn when it starts, then eases back to the first.</summary>
public sealed class Animatable : Component
{
    public string firstAnimationName = "First";
    public string secondAnimationName = "Second";
    public float delayBetweenAnimations = 1f;
    public Animator? animatorComponent;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var animator = animatorComponent ?? GetComponentInChildren<Animator>();
        if (animator is null)
        {
            Log.Warning($"'{Name}' has no animator to play \"{firstAnimationName}\" on");
            yield break;
        }
        // One wait object serves both pauses, since the second begins only after the first has
        // ended.
        var wait = new WaitForSeconds(delayBetweenAnimations);
        animator.Play(firstAnimationName);
        yield return wait;
        animator.Play(secondAnimationName);
        yield return wait;
        // The fade begins two delays after the start, at 2 s by default.
        animator.CrossFade(firstAnimationName, 0.3f);
    }
}
