using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Audio;

/// <summary>
/// The world's sound: every voice playing from its sources, kept on the game clock, and the
/// device (if the backend registered an <see cref="IAudioDevice"/> service that opened) that
/// makes them heard. When game time stands still (time scale 0) sounding voices hold too.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _pool = new();
    private IAudioDevice? _device;
    private bool _deviceLooked;
    private float _masterVolume = 1f;
    private readonly float[] _busVolumes = [1f, 1f, 1f, 1f];
    private bool _paused;

    /// <summary>Overall volume, 0..1 (the game's sound setting).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (Device is { } d) d.MasterVolume = _masterVolume;
        }
    }

    /// <summary>The volume of one group of sounds, 0..1 (the options' effects, music and voice settings).</summary>
    public float GetBusVolume(AudioBus bus) => _busVolumes[(int)Resolve(bus)];

    /// <summary>Sets a group's volume; playing sounds of the group follow it in the same frame.</summary>
    public void SetBusVolume(AudioBus bus, float volume) =>
        _busVolumes[(int)Resolve(bus)] = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    private static AudioBus Resolve(AudioBus bus) => bus is AudioBus.Auto or < AudioBus.Auto or > AudioBus.Voice ? AudioBus.Effects : bus;

    /// <summary>The group a voice plays in: its source's, or else its clip's.</summary>
    private static AudioBus BusOf(AudioVoice v) => Resolve(v.Source.Bus != AudioBus.Auto ? v.Source.Bus : v.Clip.Bus);

    /// <summary>Pauses every source at once (a pause menu); their clocks hold until released.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            var clock = Clock;
            for (var i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (value && !v.Paused)
                {
                    v.SetPaused(clock, true);
                    v.HeldBySystem = true;
                }
                else if (!value && v.HeldBySystem)
                {
                    v.SetPaused(clock, false);
                    v.HeldBySystem = false;
                }
            }
        }
    }

    /// <summary>The listener positioned sounds are heard from; null hears everything flat.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Whether sound is actually audible (a device opened).</summary>
    public bool HasDevice => Device is not null;

    /// <summary>Voices playing or paused right now (main clips and one-shots).</summary>
    public int VoiceCount => _voices.Count;

    private IAudioDevice? Device
    {
        get
        {
            if (_device is null && !_deviceLooked)
            {
                var d = World.GetService<IAudioDevice>();
                if (d is not null)
                {
                    _deviceLooked = true;
                    if (d.IsAvailable)
                    {
                        _device = d;
                        d.MasterVolume = _masterVolume;
                    }
                }
            }
            return _device;
        }
    }

    private double Clock => World.Time.Time;

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        if (source.Main is { } old) Release(old);
        var v = Rent(source, clip, oneShot: false, source.Loop, 1f);
        source.Main = v;
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var v = Rent(source, clip, oneShot: true, loop: false, volumeScale);
        source.OneShots.Add(v);
    }

    internal void StopAll(AudioSource source)
    {
        if (source.Main is { } m) Release(m);
        for (var i = source.OneShots.Count - 1; i >= 0; i--) Release(source.OneShots[i]);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        var clock = Clock;
        if (source.Main is { Active: true } m) m.SetPaused(clock, paused);
        for (var i = 0; i < source.OneShots.Count; i++) source.OneShots[i].SetPaused(clock, paused);
    }

    /// <summary>Plays a clip once at a world position from a temporary object that goes away when it ends.</summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = World.CreateObject("One shot audio");
        go.Transform.Position = position;
        var src = go.AddComponent<AudioSource>();
        src.PlayOnAwake = false;
        src.SpatialBlend = 1f;
        src.Volume = volume;
        src.Clip = clip;
        src.Play();
        World.Destroy(go, clip.Length + 0.05f);
        return src;
    }

    private AudioVoice Rent(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volumeScale)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.Loop = loop;
        v.VolumeScale = volumeScale;
        v.DeviceVoice = -1;
        v.DevicePaused = false;
        v.HeldBySystem = false;
        v.Begin(Clock, 0f, MathF.Max(0f, source.Pitch));
        if (_paused)
        {
            v.SetPaused(Clock, true);
            v.HeldBySystem = true;
        }
        _voices.Add(v);
        if (Device is { } d && clip.Frames > 0)
        {
            var (gain, pan) = Mix(v);
            v.DeviceVoice = d.Play(clip, gain, v.Pitch, pan, loop);
        }
        return v;
    }

    private void Release(AudioVoice v)
    {
        if (!v.Active) return;
        v.Active = false;
        if (v.DeviceVoice >= 0) Device?.Stop(v.DeviceVoice);
        v.DeviceVoice = -1;
        if (v.OneShot) v.Source.OneShots.Remove(v);
        else if (v.Source.Main == v) v.Source.Main = null;
        _voices.Remove(v);
        v.Source = null!;
        v.Clip = null!;
        _pool.Push(v);
    }

    /// <summary>Gain and pan of a voice as the listener hears it.</summary>
    private (float gain, float pan) Mix(AudioVoice v)
    {
        var s = v.Source;
        if (s.Mute) return (0f, 0f);
        var gain = Math.Clamp(s.Volume, 0f, 1f) * v.VolumeScale * _busVolumes[(int)BusOf(v)];
        var blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
        if (blend <= 0f || Listener is not { IsActiveAndEnabled: true } l) return (gain, 0f);
        var offset = s.Transform.Position - l.Transform.Position;
        var distance = offset.Length();
        var min = MathF.Max(0.01f, s.MinDistance);
        var d = Math.Clamp(distance, min, MathF.Max(min, s.MaxDistance));
        var attenuation = min / d; // inverse-distance roll-off
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, l.Transform.Right) : 0f;
        return (gain * MathUtil.Lerp(1f, attenuation, blend), pan * blend);
    }

    /// <summary>After the scripts' frame: finished voices end, pitch and volume changes reach the device.</summary>
    public override void AfterLateUpdate()
    {
        var clock = Clock;
        var device = Device;
        // Game time standing still holds every clock; the device must hold with them.
        var hold = World.Time.TimeScale <= 0f;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var v = _voices[i];
            var s = v.Source;
            if (s.IsDestroyed || !s.IsActiveAndEnabled)
            {
                Release(v);
                continue;
            }
            if (!v.OneShot && v.Loop != s.Loop) v.Loop = s.Loop;
            v.SetPitch(clock, MathF.Max(0f, s.Pitch));
            if (v.Finished(clock))
            {
                Release(v);
                continue;
            }
            if (device is null || v.DeviceVoice < 0) continue;
            var (gain, pan) = Mix(v);
            device.Update(v.DeviceVoice, gain, v.Pitch, pan);
            var pausedOnDevice = v.Paused || hold;
            if (pausedOnDevice != v.DevicePaused)
            {
                device.SetPaused(v.DeviceVoice, pausedOnDevice);
                v.DevicePaused = pausedOnDevice;
            }
        }
        device?.Tick();
    }

    public override void Dispose()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Release(_voices[i]);
    }
}
