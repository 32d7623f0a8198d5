using System.Buffers.Binary;

using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// An image for materials and the overlay: either pixels made in code (RGBA, 8 bits a channel,
/// row 0 at the top) or an image file that the window backend loads. Pixel changes reach the GPU
/// after <see cref="Apply"/>.
/// </summary>
public sealed class Texture
{
    private readonly byte[]? _pixels;

    /// <summary>A blank (transparent black) texture to paint in code.</summary>
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private Texture(string path, int width, int height)
    {
        FilePath = path;
        Width = width;
        Height = height;
        Name = Path.GetFileNameWithoutExtension(path);
    }

    public string Name { get; set; } = "Texture";

    public int Width { get; }

    public int Height { get; }

    /// <summary>The image file behind this texture, or null for one made in code.</summary>
    public string? FilePath { get; }

    public bool HasPixels => _pixels is not null;

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Increases on <see cref="Apply"/>; the backend re-uploads when it differs.</summary>
    public int Version { get; private set; }

    internal object? GpuHandle;

    /// <summary>Raw RGBA bytes, row-major from the top row; for file textures, empty.</summary>
    public Span<byte> Pixels => _pixels;

    /// <summary>
    /// A texture backed by an image file. PNG sizes are read from the header so layout code
    /// knows them without a window; other formats report 0 × 0 until the backend loads them.
    /// </summary>
    public static Texture FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path)) throw new FileNotFoundException($"texture file '{path}' does not exist", path);
        (int w, int h) = ReadPngSize(path);
        return new Texture(path, w, h);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        byte[] p = _pixels!;
        return ColorMath.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        byte[] p = _pixels!;
        p[i] = ColorMath.ToByte(c.R);
        p[i + 1] = ColorMath.ToByte(c.G);
        p[i + 2] = ColorMath.ToByte(c.B);
        p[i + 3] = ColorMath.ToByte(c.A);
    }

    public void Fill(Color c)
    {
        RequirePixels();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, c);
    }

    /// <summary>Sends the pixel changes to the GPU on the next frame.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        RequirePixels();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    private void RequirePixels()
    {
        if (_pixels is null) throw new InvalidOperationException($"texture '{Name}' comes from a file; its pixels live on the GPU");
    }

    private static (int, int) ReadPngSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using FileStream f = File.OpenRead(path);
        if (f.Read(head) < 24) return (0, 0);
        // PNG signature, then the IHDR chunk with big-endian width and height.
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
    }
}
