/*
 * Tests audio clips as sample data, without a source or a device. It covers the generated sounds,
 * the repeatability of seeded noise, a trip through 16-bit WAV bytes and back, and the error
 * raised for data that is not sound. Lengths are checked against the frame count and sample rate,
 * and samples are expected in the range -1 to 1.
 */
using Ashwood.Platform.Audio;
using Xunit;

namespace Ashwood.Platform.Tests.AudioTests;

public class AudioClipTests
{
    [Theory]
    [InlineData("tone")]
    [InlineData("noise")]
    [InlineData("sweep")]
    [InlineData("clicks")]
    [InlineData("silence")]
    public void Procedural_clips_have_the_asked_length_and_stay_in_range(string kind)
    {
        var clip = kind switch
        {
            "tone" => AudioClip.Tone("t", 440f, 1.25f, sampleRate: 8000),
            "noise" => AudioClip.NoiseBurst("n", 1.25f, sampleRate: 8000),
            "sweep" => AudioClip.Sweep("s", 200f, 2000f, 1.25f, sampleRate: 8000),
            "clicks" => AudioClip.ClickTrain("c", 10f, 1.25f, sampleRate: 8000),
            _ => AudioClip.Silence("z", 1.25f, sampleRate: 8000),
        };
        Assert.Equal(1.25f, clip.Length, 4);
        // 1.25 s at 8000 Hz gives 10000 frames.
        Assert.Equal(10000, clip.Frames);
        foreach (var s in clip.Samples) Assert.InRange(s, -1f, 1f);
        // The range check alone would pass for an empty sound, so every kind but silence must also
        // have a sample louder than 0.1.
        if (kind != "silence") Assert.Contains(clip.SampleArray, s => MathF.Abs(s) > 0.1f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        var a = AudioClip.NoiseBurst("a", 0.1f, seed: 7).SampleArray;
        // The names differ on purpose: only the seed may decide the samples.
        Assert.Equal(a, AudioClip.NoiseBurst("b", 0.1f, seed: 7).SampleArray);
        Assert.NotEqual(a, AudioClip.NoiseBurst("c", 0.1f, seed: 8).SampleArray);
    }

    [Fact]
    public void Wav_round_trip_keeps_rate_channels_length_and_samples()
    {
        var stereo = new float[2 * 4410];
        // Samples alternate between the two channels. Different values for each would expose
        // swapped or merged channels.
        for (var i = 0; i < stereo.Length; i++) stereo[i] = (i % 2 == 0 ? 0.5f : -0.25f);
        var clip = new AudioClip("st", stereo, 22050, 2);
        var bytes = WavDecoder.Encode16(clip);
        var back = AudioClip.FromWav("back", new MemoryStream(bytes));
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(2, back.Channels);
        // 8820 samples are 4410 stereo frames, and at 22050 Hz that is 0.2 s. Counting samples as
        // frames would give 0.4 s.
        Assert.Equal(0.2f, back.Length, 4);
        // Three decimals leave room for the rounding to 16 bits, whose steps are about 0.00003.
        Assert.Equal(0.5f, back.Samples[0], 3);
        Assert.Equal(-0.25f, back.Samples[1], 3);
    }

    [Fact]
    public void Files_that_are_not_sounds_are_refused_with_the_name()
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("door", new MemoryStream("not a wav file"u8.ToArray())));
        // The message must carry the clip's name, so that a bad asset can be found from the error
        // alone.
        Assert.Contains("door", e.Message);
        var o = Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg("door2", new MemoryStream(new byte[64])));
        Assert.Contains("door2", o.Message);
    }
}
