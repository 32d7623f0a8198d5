using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>
/// A spoken line: when its object comes on it plays the line in the player's language on the
/// object's audio source. A line without its recording is a content fault and is logged as one.
/// </summary>
public sealed class VoiceLine : Component
{
    public AudioClip? ru;
    public AudioClip? en;
    public float volume = 1f;

    protected override void OnEnable()
    {
        var russian = StoryText.Russian(this);
        var clip = russian ? ru : en;
        if (clip is null)
        {
            Log.Error($"Voice line '{Name}' has no {(russian ? "Russian" : "English")} recording");
            return;
        }
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    protected override void OnDisable() => GetComponent<AudioSource>()?.Stop();
}
