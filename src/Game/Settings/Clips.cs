using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Playing a clip on an object's clip animation component.</summary>
internal static class Clips
{
    /// <summary>Sets the clip on the object's animation component and plays it; a missing object, component or clip is skipped.</summary>
    public static void Play(GameObject? root, Ashwood.Platform.Animation.AnimationClip? clip)
    {
        if (clip is null || root?.GetComponent<Ashwood.Platform.Animation.Animation>() is not { } anim) return;
        anim.Clip = clip;
        anim.Play();
    }
}
