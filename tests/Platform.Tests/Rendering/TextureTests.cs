/*
 * Checks textures from three sources: pixels written in memory, a PNG file on disk and procedural
 * generators. The memory case covers pixel access and the version counter, the file case shows
 * that the size is known before any pixels are, and the procedural case compares whole results.
 */
using Xunit;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_and_apply_bumps_the_version()
    {
        var t = new Texture(4, 2);
        // In a 4 by 2 texture this is the last pixel, since x runs from 0 to 3 and y from 0 to 1.
        // That is why x = 4 throws below.
        t.SetPixel(3, 1, new Color(1f, 0.5f, 0f, 1f));
        Color c = t.GetPixel(3, 1);
        Assert.Equal(1f, c.R);
        Assert.Equal(0.5f, c.G, 2);
        Assert.Equal(Color.Clear, t.GetPixel(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.White));
        // Read after the pixel was written, so the increase can only come from Apply.
        int v = t.Version;
        t.Apply();
        Assert.True(t.Version > v);
    }

    [Fact]
    public void File_textures_know_their_png_size_without_a_window()
    {
        string path = Path.Combine(Path.GetTempPath(), $"ashwood-tex-{Guid.NewGuid():N}.png");
        // Signature, then an IHDR chunk declaring 300 x 20.
        byte[] head = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 44, 0, 0, 0, 20, 8, 6, 0, 0, 0];
        // The file ends inside the header chunk and holds no image data, so the size must come
        // from the header alone. Its numbers are big-endian: 1, 44 gives 256 + 44 = 300.
        File.WriteAllBytes(path, head);
        try
        {
            Texture t = Texture.FromFile(path);
            Assert.Equal(300, t.Width);
            Assert.Equal(20, t.Height);
            Assert.False(t.HasPixels);
            // The size is known but the pixels are not held in memory, so reading one throws
            // instead of returning a made-up colour.
            Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
        }
        finally
        {
            File.Delete(path);
        }
        // A missing file is reported by FromFile itself, not at first use.
        Assert.Throws<FileNotFoundException>(() => Texture.FromFile(path));
    }

    [Fact]
    public void Procedural_textures_are_deterministic_and_opaque()
    {
        Texture a = ProceduralTextures.Concrete(32, Color.Gray, seed: 7);
        Texture b = ProceduralTextures.Concrete(32, Color.Gray, seed: 7);
        // Equal arguments and seed must give the same pixels throughout, not just a similar look.
        Assert.True(a.Pixels.SequenceEqual(b.Pixels));
        Texture brick = ProceduralTextures.Brick(32, Color.Red, Color.Gray);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                Assert.Equal(1f, brick.GetPixel(x, y).A);
    }
}
