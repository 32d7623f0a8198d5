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
        _source = source;
    }

    private AudioSource? _source;
    private bool _heldByPause;

    protected override void OnDisable()
    {
        _heldByPause = false;
        GetComponent<AudioSource>()?.Stop();
    }

    // A line is held with the game: the pause menu stops the clock the scene's steps run on, so
    // a voice that went on would run ahead of its panel and of the next line.
    protected override void Update()
    {
        if (_source is null) return;
        var paused = StoryText.Paused(this);
        if (paused == _heldByPause) return;
        _heldByPause = paused;
        if (paused) _source.Pause();
        else _source.UnPause();
    }
}
