using System.Runtime.InteropServices;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Audio;

/// <summary>
/// Sound through Raylib: each clip becomes one sound in memory and each playing voice an alias of
/// it, so a clip can overlap itself. Opening the device fails soft: without one (no sound card, a
/// headless server under Xvfb) <see cref="IsAvailable"/> is false and the game plays silently.
/// Use: <c>var audio = new RaylibAudio(world.Log); world.SetService&lt;IAudioDevice&gt;(audio);</c>
/// after the window opens; dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly List<ClipSound> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _loopScratch = new();
    private int _nextVoice;
    private bool _open;

    private sealed class ClipSound
    {
        public Sound Sound;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly List<Sound> AllAliases = new();
    }

    private struct Voice
    {
        public ClipSound Clip;
        public Sound Alias;
        public bool Loop;
        public bool Paused;
    }

    public RaylibAudio(GameLog log)
    {
        RL.InitAudioDevice();
        _open = RL.IsAudioDeviceReady();
        if (!_open) log.Warning("No sound device could be opened; the game runs silently");
    }

    public bool IsAvailable => _open;

    public float MasterVolume
    {
        set
        {
            if (_open) RL.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        if (!_open || clip.Frames == 0) return -1;
        var cs = SoundFor(clip);
        if (cs is null) return -1;
        var alias = cs.FreeAliases.Count > 0 ? cs.FreeAliases.Pop() : NewAlias(cs);
        RL.SetSoundVolume(alias, volume);
        RL.SetSoundPitch(alias, MathF.Max(0.01f, pitch));
        RL.SetSoundPan(alias, Pan(pan));
        RL.PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = new Voice { Clip = cs, Alias = alias, Loop = loop };
        return id;
    }

    private static Sound NewAlias(ClipSound cs)
    {
        var alias = RL.LoadSoundAlias(cs.Sound);
        cs.AllAliases.Add(alias);
        return alias;
    }

    // Ours: -1 left .. 1 right. Raylib's: 0..1 with 0.5 the centre.
    private static float Pan(float pan) => Math.Clamp(0.5f + pan * 0.5f, 0f, 1f);

    private ClipSound? SoundFor(AudioClip clip)
    {
        if (clip.DeviceData is ClipSound known) return known;
        var pcm = clip.ToPcm16();
        var bytes = pcm.Length * sizeof(short);
        var data = NativeMemory.Alloc((nuint)Math.Max(bytes, 2));
        try
        {
            MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(new Span<byte>(data, bytes));
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // raylib 5 reads this first field as frames
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            var sound = RL.LoadSoundFromWave(wave); // copies the samples
            if (sound.FrameCount == 0) return null;
            var cs = new ClipSound { Sound = sound };
            clip.DeviceData = cs;
            _clips.Add(cs);
            return cs;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Update(int voice, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        RL.SetSoundVolume(v.Alias, volume);
        RL.SetSoundPitch(v.Alias, MathF.Max(0.01f, pitch));
        RL.SetSoundPan(v.Alias, Pan(pan));
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        if (paused) RL.PauseSound(v.Alias);
        else RL.ResumeSound(v.Alias);
        v.Paused = paused;
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Alias);
        v.Clip.FreeAliases.Push(v.Alias);
    }

    /// <summary>Loops start again when their sound ran out; the game's clock decides when anything else ends.</summary>
    public void Tick()
    {
        if (!_open) return;
        _loopScratch.Clear();
        foreach (var (id, v) in _voices)
            if (v.Loop && !v.Paused && !RL.IsSoundPlaying(v.Alias)) _loopScratch.Add(id);
        for (var i = 0; i < _loopScratch.Count; i++) RL.PlaySound(_voices[_loopScratch[i]].Alias);
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var v in _voices.Values) RL.StopSound(v.Alias);
        _voices.Clear();
        foreach (var cs in _clips)
        {
            foreach (var a in cs.AllAliases) RL.UnloadSoundAlias(a);
            RL.UnloadSound(cs.Sound);
        }
        _clips.Clear();
        RL.CloseAudioDevice();
        _open = false;
    }
}
