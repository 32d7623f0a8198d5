/*
 * Turns playback requests into text lines in Calls, which a test can compare in order. Voice
 * numbers are handed out by Play, counting from 0, and appear in the later lines.
 */
using System.Globalization;
using Ashwood.Platform.Audio;

namespace Ashwood.Platform.Tests.AudioTests;

/// <summary>A sound device that writes down what it is asked to do.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private int _next;

    public List<string> Calls { get; } = new();

    public bool IsAvailable => true;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        // Invariant culture keeps the decimal point, so 0.5 is "0.50" on any machine; pan and loop
        // are not written down.
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"play {clip.Name} {volume:0.00} {pitch:0.00}"));
        return _next++;
    }

    public void Update(int voice, float volume, float pitch, float pan)
    {
        var call = string.Create(CultureInfo.InvariantCulture, $"update {voice} {volume:0.00} {pitch:0.00}");
        // Repeating the newest line adds nothing, so steady per-frame updates take up one line.
        if (Calls.Count == 0 || Calls[^1] != call) Calls.Add(call);
    }

    public void SetPaused(int voice, bool paused) => Calls.Add($"{(paused ? "pause" : "resume")} {voice}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void Tick() { }
}
