using Ashwood.Platform.Audio;

namespace Ashwood.Platform.Content;

/// <summary>
/// Named sounds: a file of content/sounds (WAV or OGG), or made in code from one of the
/// generators, each with a length in seconds that is the clip's exact length:
/// <c>tone: {frequency, length, volume}</c>, <c>noise: {length, volume, seed}</c>,
/// <c>sweep: {from, to, length, volume}</c>, <c>clicks: {rate, length, volume}</c>,
/// <c>silence: {length}</c>; every generator also takes <c>sampleRate</c> (44100). <c>bus</c>
/// (Effects, Music, Voice) names the volume group the clip plays in: effects unless told, voices
/// for the recorded lines of content/sounds/voice_*.
/// </summary>
internal sealed class AudioClipAssetKind : IAssetKind
{
    private static readonly string[] Sources = ["file", "tone", "noise", "sweep", "clicks", "silence"];

    public string Section => "sounds";

    public Type AssetType => typeof(AudioClip);

    public object? Create(AssetParameters p)
    {
        var clip = Make(p);
        if (clip is null) return null;
        var file = p.Has("file") ? Path.GetFileName(p.Get("file", "")) : "";
        var bus = p.Get("bus", file.StartsWith("voice_", StringComparison.OrdinalIgnoreCase) ? AudioBus.Voice : AudioBus.Effects);
        clip.Bus = bus == AudioBus.Auto ? AudioBus.Effects : bus;
        return clip;
    }

    private static AudioClip? Make(AssetParameters p)
    {
        var source = p.OneOf(Sources);
        if (source is null) return null;
        if (source == "file")
        {
            var path = p.File("file", "sounds");
            if (path is null) return null;
            var clip = AudioClip.Load(path);
            clip.Name = p.Name;
            return clip;
        }
        var g = p.Block(source);
        if (g is null) return null;
        var length = g.Require<float>("length");
        if (!g.Has("length")) return null;
        if (length < 0f) { g.Error("length", $"{p.Name}'s length must be 0 seconds or more"); return null; }
        var rate = g.Get("sampleRate", 44100);
        if (rate <= 0) { g.Error("sampleRate", "the sample rate must be positive"); return null; }
        return source switch
        {
            "tone" => AudioClip.Tone(p.Name, g.Get("frequency", 440f), length, g.Get("volume", 0.5f), rate),
            "noise" => AudioClip.NoiseBurst(p.Name, length, g.Get("volume", 0.5f), g.Get("seed", 1), rate),
            "sweep" => AudioClip.Sweep(p.Name, g.Get("from", 220f), g.Get("to", 880f), length, g.Get("volume", 0.5f), rate),
            "clicks" => AudioClip.ClickTrain(p.Name, g.Get("rate", 10f), length, g.Get("volume", 0.6f), rate),
            _ => AudioClip.Silence(p.Name, length, rate),
        };
    }
}
