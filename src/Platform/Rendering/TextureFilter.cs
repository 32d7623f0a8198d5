namespace Ashwood.Platform.Rendering;

public enum TextureFilter
{
    /// <summary>Blocky, for pixel-art and crisp HUD glyphs.</summary>
    Point,
    Bilinear,
    /// <summary>Bilinear with mipmaps: the smooth choice for level surfaces seen at a slant.</summary>
    Trilinear,
}
