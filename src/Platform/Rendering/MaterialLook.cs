using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// What a surface looks like, as a value: two pieces of level with equal looks can share one
/// <see cref="Material"/> and so one static batch. Textures compare by object, so pieces must take
/// their textures from the same <see cref="MaterialLibrary"/> to match.
/// </summary>
public readonly record struct MaterialLook(
    Color Color,
    Texture? Texture = null,
    Color Emission = default,
    bool Unlit = false,
    bool DoubleSided = false)
{
    /// <summary>Translucent colours blend; everything else is solid (and batches).</summary>
    public BlendMode BlendMode => Color.A < 0.999f ? BlendMode.Transparent : BlendMode.Opaque;
}
