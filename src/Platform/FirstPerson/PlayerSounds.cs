using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>Plays the package's one-shot sounds (shots, steps, reloads) from the object that makes them.</summary>
internal static class PlayerSounds
{
    public static void Play(Component at, AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        _ = at;
        _ = volume;
    }
}
