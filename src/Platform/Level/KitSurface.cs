namespace Ashwood.Platform.Level;

/// <summary>
/// The few painted surfaces level pieces are made of. A look is a surface, a colour and a glow:
/// pieces that share all three share one material, so the static batcher draws them together.
/// </summary>
public enum KitSurface
{
    Plain,
    Concrete,
    Brick,
    Plaster,
    Planks,
    Rust,
    Metal,
    Asphalt,
    Ground,
    Bark,
    Foliage,
}
