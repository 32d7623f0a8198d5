using Ashwood.Platform.Core;

namespace Ashwood.Platform.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, looping,
/// pausing) and any number of overlapping one-shots. What is playing, and for how long, follows
/// the game clock times the pitch whether or not a sound device exists, so a script that waits a
/// clip's length finds it finished.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    /// <summary>Gain, 0..1.</summary>
    public float Volume = 1f;

    /// <summary>Playback rate: 2 plays twice as fast (an octave up), 0.5 half as fast.</summary>
    public float Pitch = 1f;

    public bool Loop;

    /// <summary>Plays <see cref="Clip"/> whenever the object becomes active (a voice line shown with its panel).</summary>
    public bool PlayOnAwake = true;

    public bool Mute;

    /// <summary>The volume group it plays in; <see cref="AudioBus.Auto"/> takes each clip's own.</summary>
    public AudioBus Bus = AudioBus.Auto;

    /// <summary>0 plays flat (interface sounds), 1 fully positioned in the world relative to the listener.</summary>
    public float SpatialBlend;

    /// <summary>Within this distance a positioned sound plays at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>Beyond this distance a positioned sound gets no quieter.</summary>
    public float MaxDistance = 500f;

    internal AudioVoice? Main;
    internal readonly List<AudioVoice> OneShots = new();

    private AudioSystem System => World.GetSystem<AudioSystem>();

    /// <summary>The main clip or a one-shot is sounding (a source paused by <see cref="Pause"/> is not).</summary>
    public bool IsPlaying
    {
        get
        {
            if (GameObject?.World is not { } w) return false;
            var clock = w.Time.Time;
            if (Main is { } m && Sounding(m, clock)) return true;
            for (var i = 0; i < OneShots.Count; i++)
                if (Sounding(OneShots[i], clock)) return true;
            return false;
        }
    }

    // A pause of the whole game still counts as playing; pausing this source does not.
    private static bool Sounding(AudioVoice v, double clock) => v.Active && (!v.Paused || v.HeldBySystem) && !v.Finished(clock);

    /// <summary>Seconds into the main clip (wrapped for a loop); setting it seeks.</summary>
    public new float Time
    {
        get => Main is { Active: true } m && GameObject?.World is { } w ? m.Position(w.Time.Time) : 0f;
        set
        {
            if (Main is { Active: true } m && GameObject?.World is { } w)
                m.SetPosition(w.Time.Time, Math.Clamp(value, 0f, m.Clip.Length));
        }
    }

    /// <summary>Starts the main clip from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        System.PlayMain(this, Clip);
    }

    /// <summary>Plays a clip once over whatever this source is playing, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        System.PlayOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (GameObject?.World is null) return;
        System.StopAll(this);
    }

    public void Pause()
    {
        if (GameObject?.World is { } w) w.GetSystem<AudioSystem>().SetPaused(this, true);
    }

    public void UnPause()
    {
        if (GameObject?.World is { } w) w.GetSystem<AudioSystem>().SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => System.StopAll(this);
}
