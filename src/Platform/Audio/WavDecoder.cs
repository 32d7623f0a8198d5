/*
 * Converts between WAV bytes and clips. Decode copies the stream into memory, walks its chunks
 * until it has met the format and then the data, and hands the data bytes to Samples, which scales
 * them to floats. Encode16 goes the other way and writes a fixed 44-byte header followed by 16-bit
 * samples.
 */
using System.Buffers.Binary;

namespace Ashwood.Platform.Audio;

/// <summary>RIFF WAVE reader: PCM 8/16/24/32-bit and IEEE float 32/64, any channel count up to 8.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(string name, Stream stream)
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // GetBuffer avoids a second copy but may return an array longer than what was written, so
        // the span is cut to the stream's length.
        var data = ms.GetBuffer().AsSpan(0, (int)ms.Length);
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"Sound '{name}' is not a WAV file (no RIFF/WAVE header)");

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var fmtSeen = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            // The declared size is capped at the bytes that remain, so a cut-off file still yields
            // the sound it has. In a 1000-byte file, a chunk at 36 gets at most 956 bytes,
            // whatever its header claims.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]), (uint)(data.Length - pos - 8));
            var body = data.Slice(pos + 8, size);
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException($"Sound '{name}' has a truncated format chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible form keeps the real format code in the first two bytes of its
                // sub-format field, at offset 24 of the chunk body.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                fmtSeen = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!fmtSeen) throw new InvalidDataException($"Sound '{name}' has its data before its format");
                return new AudioClip(name, Samples(name, body, format, bits, channels), rate, channels);
            }
            // A 5-byte chunk advances 8 + 5 + 1 = 14 bytes; without the pad byte the next tag
            // would be read one byte early.
            pos += 8 + size + (size & 1); // chunks are padded to even sizes
        }
        throw new InvalidDataException($"Sound '{name}' has no data chunk");
    }

    private static float[] Samples(string name, ReadOnlySpan<byte> body, ushort format, ushort bits, ushort channels)
    {
        if (channels is < 1 or > 8) throw new InvalidDataException($"Sound '{name}' has {channels} channels (1 to 8 are supported)");
        var bytes = bits / 8;
        if (bytes == 0 || (format != FormatPcm && format != FormatFloat))
            throw new InvalidDataException($"Sound '{name}' uses WAV format {format} with {bits} bits (PCM or float only)");
        // Integer division drops an incomplete last frame: 11 bytes of 16-bit stereo give 5
        // samples, then 2 frames, so 4 values.
        var count = body.Length / bytes / channels * channels;
        var s = new float[count];
        for (var i = 0; i < count; i++)
        {
            var b = body.Slice(i * bytes, bytes);
            // 8-bit PCM is unsigned with silence at 128, while the wider sizes are signed. For 24
            // bits the top byte goes through sbyte to carry the sign, so bytes 00 00 80 give
            // -8388608 and hence -1. Float samples pass through without clamping.
            s[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (b[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                (FormatPcm, 24) => ((b[0] | (b[1] << 8) | ((sbyte)b[2] << 16))) / 8388608f,
                (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
                (FormatFloat, 32) => BinaryPrimitives.ReadSingleLittleEndian(b),
                (FormatFloat, 64) => (float)BinaryPrimitives.ReadDoubleLittleEndian(b),
                _ => throw new InvalidDataException($"Sound '{name}' uses {bits}-bit samples in format {format}, which is not supported"),
            };
        }
        return s;
    }

    /// <summary>
    /// The caller must make sure four bytes exist at the offset; both uses in Decode check the
    /// length first.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];

    /// <summary>Writes 16-bit PCM WAV (used by tests and tools that bake procedural sounds).</summary>
    public static byte[] Encode16(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        // The header is 12 bytes of RIFF/WAVE, 24 of format chunk and 8 of data chunk header.
        var bytes = new byte[44 + pcm.Length * 2];
        var d = bytes.AsSpan();
        "RIFF"u8.CopyTo(d);
        // The RIFF size leaves out its own tag and size field, hence 36 rather than 44.
        BinaryPrimitives.WriteUInt32LittleEndian(d[4..], (uint)(36 + pcm.Length * 2));
        "WAVEfmt "u8.CopyTo(d[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(d[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(d[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(d[24..], (uint)clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(d[28..], (uint)(clip.SampleRate * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(d[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(d[34..], 16);
        "data"u8.CopyTo(d[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(d[40..], (uint)(pcm.Length * 2));
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(d[(44 + i * 2)..], pcm[i]);
        return bytes;
    }
}
