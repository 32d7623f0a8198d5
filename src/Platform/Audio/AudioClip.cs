namespace Ashwood.Platform.Audio;

/// <summary>
/// A decoded sound: interleaved float samples in -1..1 at a sample rate. Its length is known
/// without a sound device, so waits on "the clip's length" behave the same on every machine.
/// Clips are shared data; never change the samples of a clip that is playing.
/// </summary>
public sealed class AudioClip
{
    private float[] _samples;

    /// <summary>A clip over interleaved samples (frames × channels values).</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 to 8 channels");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; set; }

    /// <summary>The volume group the clip plays in unless its source names one (asset files: <c>bus: Music</c>).</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples, -1..1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] SampleArray => _samples;

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The device's copy of this clip (a backend's decoded sound), made once on first play.</summary>
    internal object? DeviceData { get; set; }

    /// <summary>16-bit signed PCM, interleaved, for devices that want integers.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = Math.Clamp(_samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * 32767f);
        }
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";

    // ---- procedural sounds ----

    /// <summary>A sine tone with short fades at both ends so it does not click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, int sampleRate = 44100)
    {
        var s = Allocate(seconds, sampleRate);
        var w = 2.0 * Math.PI * frequency / sampleRate;
        for (var i = 0; i < s.Length; i++) s[i] = volume * (float)Math.Sin(w * i);
        Envelope(s, sampleRate);
        return new AudioClip(name, s, sampleRate, 1);
    }

    /// <summary>White noise that decays to silence over its length (a hiss, a hit, a burst of static).</summary>
    public static AudioClip NoiseBurst(string name, float seconds, float volume = 0.5f, int seed = 1, int sampleRate = 44100)
    {
        var s = Allocate(seconds, sampleRate);
        var state = (uint)seed | 1u;
        for (var i = 0; i < s.Length; i++)
        {
            // xorshift: a fixed sequence per seed, so a burst sounds the same every run.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue) * 2f - 1f;
            var decay = 1f - i / (float)s.Length;
            s[i] = volume * white * decay * decay;
        }
        Envelope(s, sampleRate);
        return new AudioClip(name, s, sampleRate, 1);
    }

    /// <summary>A sine whose pitch glides from one frequency to another (sirens, whooshes).</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, float volume = 0.5f, int sampleRate = 44100)
    {
        var s = Allocate(seconds, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = s.Length <= 1 ? 0.0 : i / (double)(s.Length - 1);
            var f = fromFrequency + (toFrequency - fromFrequency) * t;
            phase += 2.0 * Math.PI * f / sampleRate;
            s[i] = volume * (float)Math.Sin(phase);
        }
        Envelope(s, sampleRate);
        return new AudioClip(name, s, sampleRate, 1);
    }

    /// <summary>Short clicks at a steady rate (a Geiger counter, a ticking mechanism, button taps).</summary>
    public static AudioClip ClickTrain(string name, float clicksPerSecond, float seconds, float volume = 0.6f, int sampleRate = 44100)
    {
        var s = Allocate(seconds, sampleRate);
        if (clicksPerSecond > 0f)
        {
            var period = sampleRate / clicksPerSecond;
            var clickLength = Math.Max(1, sampleRate / 500); // 2 ms
            for (var start = 0.0; start < s.Length; start += period)
            {
                var at = (int)start;
                for (var j = 0; j < clickLength && at + j < s.Length; j++)
                {
                    var k = 1f - j / (float)clickLength;
                    s[at + j] = volume * k * ((j & 1) == 0 ? 1f : -1f);
                }
            }
        }
        return new AudioClip(name, s, sampleRate, 1);
    }

    /// <summary>Silence of a given length (a placeholder whose length still counts).</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = 44100) =>
        new(name, Allocate(seconds, sampleRate), sampleRate, 1);

    private static float[] Allocate(float seconds, int sampleRate)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A clip's length must be a finite number of seconds, 0 or more");
        return new float[(int)Math.Round(seconds * (double)sampleRate)];
    }

    private static void Envelope(float[] s, int sampleRate)
    {
        var fade = Math.Min(s.Length / 2, sampleRate / 200); // 5 ms
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
    }

    // ---- files ----

    /// <summary>Loads a .wav or .ogg file; the clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        using var stream = File.OpenRead(path);
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" or ".wave" => WavDecoder.Decode(name, stream),
            ".ogg" => OggDecoder.Decode(name, stream),
            var ext => throw new InvalidDataException($"Sound file '{path}' has an unsupported format '{ext}' (use .wav or .ogg)"),
        };
    }

    public static AudioClip FromWav(string name, Stream stream) => WavDecoder.Decode(name, stream);

    public static AudioClip FromOgg(string name, Stream stream) => OggDecoder.Decode(name, stream);
}
