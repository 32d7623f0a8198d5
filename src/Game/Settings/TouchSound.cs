using Ashwood.Platform.Audio;

namespace Ashwood.Game.Settings;

/// <summary>The short click the menu buttons give when pressed.</summary>
public static class TouchSound
{
    /// <summary>Puts the clip on the source and plays it once at full volume; either missing means silence.</summary>
    public static void Play(AudioClip? touchSound, AudioSource? sound)
    {
        if (sound is null || touchSound is null) return;
        sound.Clip = touchSound;
        sound.PlayOneShot(touchSound, 1f);
    }
}
