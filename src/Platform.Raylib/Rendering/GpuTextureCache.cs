using Ashwood.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// Sends platform textures to the GPU when first used and after each <see cref="Texture.Apply"/>.
/// The overlay uses the same cache, so a texture is uploaded once whoever draws it.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before its GPU copy is freed (it is uploaded again when used).</summary>
    public const int EvictAfterFrames = 1800;

    private readonly GpuResidents<GpuTexture> _resident = new(EvictAfterFrames, Release);

    public int Count => _resident.Count;

    /// <summary>Called once a frame; frees textures nobody drew for a while (an unloaded scene's).</summary>
    public void EndFrame() => _resident.EndFrame();

    /// <summary>
    /// The quality level's sampling of level surfaces: the finest filter they get and their
    /// anisotropy. Set once a frame by the backend; the overlay's pictures keep their own filter.
    /// </summary>
    public TextureFilter SurfaceFilter { get; set; } = TextureFilter.Trilinear;

    public int SurfaceAnisotropy { get; set; }

    /// <summary>A level surface's texture, sampled as the quality level allows.</summary>
    public Raylib_cs.Texture2D GetSurface(Texture texture) => Get(texture, surface: true);

    /// <summary>The GPU texture for <paramref name="texture"/>; a file that fails to load gives raylib's empty texture.</summary>
    public Raylib_cs.Texture2D Get(Texture texture) => Get(texture, surface: false);

    private Raylib_cs.Texture2D Get(Texture texture, bool surface)
    {
        if (texture.GpuHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            texture.GpuHandle = gpu;
        }
        _resident.Use(gpu, held: gpu.Version >= 0 || gpu.Texture.Id != 0);
        if (gpu.Version != texture.Version)
        {
            Upload(texture, gpu);
            gpu.Version = texture.Version;
            gpu.Filter = (TextureFilter)(-1);
        }
        TextureFilter filter = surface && SurfaceFilter < texture.Filter ? SurfaceFilter : texture.Filter;
        int aniso = surface && filter == TextureFilter.Trilinear ? SurfaceAnisotropy : 0;
        if (gpu.Filter != filter || gpu.Wrap != texture.Wrap || gpu.Anisotropy != aniso)
        {
            ApplySampling(gpu, texture, filter, aniso);
        }
        return gpu.Texture;
    }

    public void Dispose() => _resident.Clear();

    private static void Release(GpuTexture g)
    {
        if (g.Texture.Id != 0) RL.UnloadTexture(g.Texture);
        g.Texture = default;
    }

    private static void Upload(Texture texture, GpuTexture gpu)
    {
        if (gpu.Texture.Id != 0 && texture.HasPixels && gpu.Texture.Width == texture.Width && gpu.Texture.Height == texture.Height)
        {
            fixed (byte* p = texture.Pixels) RL.UpdateTexture(gpu.Texture, p);
            if (texture.Filter == TextureFilter.Trilinear) RL.GenTextureMipmaps(ref gpu.Texture);
            return;
        }
        if (gpu.Texture.Id != 0) RL.UnloadTexture(gpu.Texture);
        if (texture.HasPixels)
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                gpu.Texture = RL.LoadTextureFromImage(image);
            }
        }
        else
        {
            gpu.Texture = RL.LoadTexture(texture.FilePath!);
        }
        if (texture.Filter == TextureFilter.Trilinear && gpu.Texture.Id != 0) RL.GenTextureMipmaps(ref gpu.Texture);
    }

    private static void ApplySampling(GpuTexture gpu, Texture texture, TextureFilter filter, int aniso)
    {
        gpu.Filter = filter;
        gpu.Wrap = texture.Wrap;
        gpu.Anisotropy = aniso;
        if (gpu.Texture.Id == 0) return;
        RL.SetTextureFilter(gpu.Texture, filter switch
        {
            TextureFilter.Point => Raylib_cs.TextureFilter.Point,
            TextureFilter.Bilinear => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        // Anisotropy only raises the maximum; the trilinear filter above stays underneath it.
        if (aniso >= 16) RL.SetTextureFilter(gpu.Texture, Raylib_cs.TextureFilter.Anisotropic16X);
        else if (aniso >= 8) RL.SetTextureFilter(gpu.Texture, Raylib_cs.TextureFilter.Anisotropic8X);
        else if (aniso >= 4) RL.SetTextureFilter(gpu.Texture, Raylib_cs.TextureFilter.Anisotropic4X);
        RL.SetTextureWrap(gpu.Texture, texture.Wrap == TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
    }
}
