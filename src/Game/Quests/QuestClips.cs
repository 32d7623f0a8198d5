using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// Plays the clips and sounds of doors, levers and boxes on the objects a scene names. A level
/// built without a clip or a sound still works: the piece moves at once (or silently) and the log
/// says which object lacked what, once per piece, so a missing asset is found without a flood.
/// </summary>
internal static class QuestClips
{
    private static readonly WaitForSeconds Now = new(0f);

    /// <summary>
    /// Plays a clip on the animation of <paramref name="root"/> and returns how long it runs:
    /// its length, or 0 when there is nothing to play (logged once for <paramref name="owner"/>).
    /// </summary>
    public static float Play(Component owner, GameObject? root, AnimationClip? clip, string what, ref bool warned)
    {
        var animation = root?.GetComponent<Animation>();
        if (animation is null || clip is null)
        {
            if (!warned)
            {
                warned = true;
                var lack = root is null ? "no object to animate" : clip is null ? "no clip" : $"no Animation on '{root.Name}'";
                owner.Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what} has {lack}; it happens at once");
            }
            return 0f;
        }
        animation.Clip = clip;
        animation.Play(clip);
        return clip.Length;
    }

    /// <summary>Plays a sound once on the audio source of <paramref name="root"/>, making it that source's clip first.</summary>
    public static void Sound(Component owner, GameObject? root, AudioClip? clip, float volume, string what, ref bool warned)
    {
        var source = root?.GetComponent<AudioSource>();
        if (source is null || clip is null)
        {
            if (!warned)
            {
                warned = true;
                var lack = root is null ? "no object to sound from" : clip is null ? "no sound" : $"no AudioSource on '{root.Name}'";
                owner.Log.Warning($"{owner.GetType().Name} on '{owner.Name}': {what} has {lack}; it stays silent");
            }
            return;
        }
        source.Clip = clip;
        source.PlayOneShot(clip, volume);
    }

    /// <summary>Plays a sound once on a source the scene gave directly (a quest's "RR").</summary>
    public static void Sound(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source is null || clip is null) return;
        source.PlayOneShot(clip, volume);
    }

    /// <summary>A wait of that many seconds; zero waits reuse one shared object.</summary>
    public static WaitForSeconds Wait(float seconds) => seconds <= 0f ? Now : new WaitForSeconds(seconds);
}
