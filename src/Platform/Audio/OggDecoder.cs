/*
 * Reads a whole Vorbis stream into one interleaved float array and wraps it in a clip, reporting
 * decoding failures as InvalidDataException.
 */
using NVorbis;

namespace Ashwood.Platform.Audio;

/// <summary>Ogg Vorbis files decoded fully at load (the game's sounds are short).</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(string name, Stream stream)
    {
        try
        {
            // The caller keeps ownership of the stream, so the reader must not close it.
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var channels = reader.Channels;
            // Only a starting capacity; the list still grows when the total is unknown or too low.
            var list = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue / 2) : 1 << 16);
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (var i = 0; i < read; i++) list.Add(buffer[i]);
            return new AudioClip(name, list.ToArray(), reader.SampleRate, channels);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }
}
