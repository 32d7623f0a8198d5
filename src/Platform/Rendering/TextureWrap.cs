/*
 * Chooses how a texture is sampled outside 0..1, with Repeat as default.
 */
namespace Ashwood.Platform.Rendering;

public enum TextureWrap
{
    Repeat,
    Clamp,
}
