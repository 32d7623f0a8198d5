using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>Plays the package's one-shot sounds (shots, steps, reloads) from the object that makes them.</summary>
internal static class PlayerSounds
{
    /// <summary>Plays on the object's own audio source, or the nearest parent's; silent when there is none.</summary>
    public static void Play(Component at, AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        var source = at.GetComponent<AudioSource>() ?? at.GetComponentInParent<AudioSource>();
        source?.PlayOneShot(clip, volume);
    }
}
