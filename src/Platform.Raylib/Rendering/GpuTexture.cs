/*
 * Pairs a GPU texture with its last applied sampling, so unchanged settings are skipped.
 */
namespace Ashwood.Platform.Raylib.Rendering;

internal sealed class GpuTexture : GpuResident
{
    public Raylib_cs.Texture2D Texture;
    public Ashwood.Platform.Rendering.TextureFilter Filter;
    public Ashwood.Platform.Rendering.TextureWrap Wrap;
    public int Anisotropy;
}
