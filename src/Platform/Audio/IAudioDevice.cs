namespace Ashwood.Platform.Audio;

/// <summary>
/// A sound output the <see cref="AudioSystem"/> drives: voices started, adjusted and stopped by
/// handle. The system keeps its own account of what is playing on the game clock, so the device
/// only makes it audible; without one the game runs the same, silently.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when no output could be opened; the system then never calls the device.</summary>
    bool IsAvailable { get; }

    /// <summary>Overall gain, 0..1.</summary>
    float MasterVolume { set; }

    /// <summary>Starts a voice; returns its handle, or -1 when it could not start.</summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, bool loop);

    /// <summary>New gain, pitch and pan (-1 left .. 1 right) for a playing voice.</summary>
    void Update(int voice, float volume, float pitch, float pan);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>Once a frame, after the system's bookkeeping (restart finished loops and the like).</summary>
    void Tick();
}
