using Ashwood.Platform.Core;
using Animation = Ashwood.Platform.Animation.Animation;
using AnimationClip = Ashwood.Platform.Animation.AnimationClip;

namespace Ashwood.Game.Flow;

/// <summary>Plays one clip on an object's clip animation, as the menu panels and cameras do.</summary>
public static class ClipPlayer
{
    /// <summary>
    /// Sets the clip as the object's clip and plays it; returns the clip's length (0 when the object,
    /// its animation or the clip is missing, so waits on it pass at once).
    /// </summary>
    public static float Play(GameObject? target, AnimationClip? clip)
    {
        if (clip is null) return 0f;
        if (target?.GetComponent<Animation>() is { } anim)
        {
            anim.Clip = clip;
            anim.Play();
        }
        return clip.Length;
    }
}
