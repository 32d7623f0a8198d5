/*
 * Start launches one coroutine that finds the animation on the assigned object and starts the
 * clips at about 0, 2 and 4 seconds.
 */
using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>The spider's entrance: three clips two seconds apart, from the third to the first.</summary>
public sealed class Pauk : Component
{
    [SceneField("Pauk")] public GameObject? pauk;
    public AnimationClip? Pauk1, Pauk2, Pauk3;

    private static readonly WaitForSeconds Beat = new(2f);

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var animation = pauk?.GetComponent<Animation>();
        // Null either when no object is assigned or when it carries no Animation; both end the
        // sequence here.
        if (animation is null)
        {
            Log.Warning($"Spider '{Name}' has no animated body to move");
            yield break;
        }
        PlayClip(animation, Pauk3);
        yield return Beat;
        PlayClip(animation, Pauk2);
        yield return Beat;
        PlayClip(animation, Pauk1);
    }

    private static void PlayClip(Animation animation, AnimationClip? clip)
    {
        // An unassigned clip is skipped, but the caller still waits its beat, so later clips keep
        // their times.
        if (clip is not null) animation.Play(clip);
    }
}
