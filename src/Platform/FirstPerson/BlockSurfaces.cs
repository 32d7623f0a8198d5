using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The procedural surface textures of grey-box blocks, made once per world on first use and
/// shared by every block of that surface (one texture, so the renderer can batch them).
/// </summary>
internal sealed class BlockSurfaces : WorldSystem
{
    private readonly Dictionary<BlockSurface, Texture> _surfaces = new();

    public Texture? Get(BlockSurface s)
    {
        if (s == BlockSurface.Plain) return null;
        if (_surfaces.TryGetValue(s, out var t)) return t;
        // Light base colours: the block's colour tints them.
        t = s switch
        {
            BlockSurface.Brick => ProceduralTextures.Brick(128, new Color(0.85f, 0.8f, 0.75f), new Color(0.55f, 0.55f, 0.55f)),
            BlockSurface.Metal => ProceduralTextures.RustedMetal(128, new Color(0.9f, 0.9f, 0.9f)),
            BlockSurface.Planks => ProceduralTextures.Planks(128, new Color(0.9f, 0.85f, 0.75f)),
            BlockSurface.Ground => ProceduralTextures.Ground(128, new Color(0.8f, 0.9f, 0.75f), new Color(0.8f, 0.75f, 0.65f)),
            BlockSurface.Checker => ProceduralTextures.Checker(128, 8, Color.White, new Color(0.7f, 0.7f, 0.7f)),
            _ => ProceduralTextures.Concrete(128, new Color(0.9f, 0.9f, 0.9f)),
        };
        _surfaces[s] = t;
        return t;
    }
}
