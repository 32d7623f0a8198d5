using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// Materials of the level kit, taken from the world's (or the loading scene's)
/// <see cref="MaterialLibrary"/>: one per surface, colour and glow. Surface textures are painted in
/// light tones once per library, and the look's colour tints them, so a rust-red and a grey metal
/// share one texture.
/// </summary>
public static class KitLooks
{
    public static Material Get(MaterialLibrary looks, KitSurface surface, Color color, Color emission = default, bool unlit = false) =>
        looks.Get(new MaterialLook(color, Texture(looks, surface), emission, unlit), $"{surface} kit");

    public static Texture? Texture(MaterialLibrary looks, KitSurface surface) =>
        surface == KitSurface.Plain ? null : looks.GetTexture("Kit " + surface, surface, Paint);

    private static Texture Paint(KitSurface s)
    {
        var t = s switch
        {
            KitSurface.Brick => ProceduralTextures.Brick(128, new Color(0.9f, 0.82f, 0.76f), new Color(0.6f, 0.58f, 0.55f), 8, 12),
            KitSurface.Plaster => ProceduralTextures.Concrete(128, new Color(0.95f, 0.93f, 0.88f), 21),
            KitSurface.Planks => ProceduralTextures.Planks(128, new Color(0.92f, 0.86f, 0.78f), 6, 14),
            KitSurface.Rust => ProceduralTextures.RustedMetal(128, new Color(0.95f, 0.9f, 0.85f), 15),
            KitSurface.Metal => ProceduralTextures.RustedMetal(128, new Color(0.92f, 0.92f, 0.92f), 16),
            KitSurface.Asphalt => ProceduralTextures.Concrete(128, new Color(0.75f, 0.75f, 0.74f), 17),
            KitSurface.Ground => ProceduralTextures.Ground(128, new Color(0.85f, 0.92f, 0.78f), new Color(0.85f, 0.8f, 0.7f), 18),
            KitSurface.Bark => ProceduralTextures.Planks(64, new Color(0.85f, 0.8f, 0.75f), 11, 19),
            KitSurface.Foliage => ProceduralTextures.Ground(64, new Color(0.9f, 0.95f, 0.85f), new Color(0.6f, 0.62f, 0.55f), 20),
            _ => ProceduralTextures.Concrete(128, new Color(0.92f, 0.92f, 0.9f), 11),
        };
        t.Name = s + " kit surface";
        return t;
    }
}
