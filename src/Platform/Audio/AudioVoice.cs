namespace Ashwood.Platform.Audio;

/// <summary>
/// One sound playing from a source: the main clip or a one-shot. Its position runs on the game
/// clock times the pitch, so it ends exactly a clip length (divided by pitch) after it began.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool OneShot;
    public bool Loop;
    public float VolumeScale = 1f;
    public float Pitch = 1f;
    public bool Paused;
    public int DeviceVoice = -1;
    public bool DevicePaused;
    public bool HeldBySystem;
    public bool Active;
    private double _anchorPosition;
    private double _anchorClock;

    public void Begin(double clock, float position, float pitch)
    {
        _anchorPosition = position;
        _anchorClock = clock;
        Pitch = pitch;
        Paused = false;
        Active = true;
    }

    /// <summary>Seconds into the clip, not wrapped for loops.</summary>
    public double RawPosition(double clock) => Paused ? _anchorPosition : _anchorPosition + (clock - _anchorClock) * Pitch;

    public float Position(double clock)
    {
        var p = RawPosition(clock);
        var len = Clip.Length;
        if (len <= 0f) return 0f;
        if (Loop) return (float)(p % len);
        return (float)Math.Min(p, len);
    }

    public bool Finished(double clock) => !Loop && RawPosition(clock) >= Clip.Length;

    public void SetPosition(double clock, float position)
    {
        _anchorPosition = position;
        _anchorClock = clock;
    }

    public void SetPitch(double clock, float pitch)
    {
        if (pitch == Pitch) return;
        _anchorPosition = RawPosition(clock);
        _anchorClock = clock;
        Pitch = pitch;
    }

    public void SetPaused(double clock, bool paused)
    {
        if (paused == Paused) return;
        if (paused) _anchorPosition = RawPosition(clock);
        else _anchorClock = clock;
        Paused = paused;
    }
}
