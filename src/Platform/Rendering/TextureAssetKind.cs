using Ashwood.Platform.Content;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Named textures: an image file of content/textures (<c>file: wall.png</c>) or one made in code:
/// <c>checker: {size, cells, a, b}</c>, <c>concrete: {size, color, seed}</c>,
/// <c>brick: {size, color, mortar, rows, seed}</c>, <c>rust: {size, color, seed}</c>,
/// <c>planks: {size, color, planks, seed}</c>, <c>ground: {size, grass, earth, seed}</c>;
/// each may add <c>filter</c> (Point, Bilinear, Trilinear) and <c>wrap</c> (Repeat, Clamp).
/// </summary>
internal sealed class TextureAssetKind : IAssetKind
{
    private static readonly string[] Sources = ["file", "checker", "concrete", "brick", "rust", "planks", "ground"];

    public string Section => "textures";

    public Type AssetType => typeof(Texture);

    public object? Create(AssetParameters p)
    {
        string? source = p.OneOf(Sources);
        if (source is null) return null;
        Texture? t;
        if (source == "file")
        {
            string? path = p.File("file", "textures");
            if (path is null) return null;
            t = Texture.FromFile(path);
        }
        else
        {
            AssetParameters? g = p.Block(source);
            if (g is null) return null;
            int size = g.Get("size", 128);
            if (size is < 1 or > 4096)
            {
                g.Error("size", $"{p.Name}'s size must be 1 to 4096 pixels");
                return null;
            }
            int seed = g.Get("seed", 1);
            t = source switch
            {
                "checker" => ProceduralTextures.Checker(size, g.Get("cells", 8), g.Get("a", Color.White), g.Get("b", Color.Gray)),
                "concrete" => ProceduralTextures.Concrete(size, g.Get("color", new Color(0.7f, 0.72f, 0.68f)), seed),
                "brick" => ProceduralTextures.Brick(size, g.Get("color", new Color(0.55f, 0.3f, 0.22f)), g.Get("mortar", new Color(0.62f, 0.6f, 0.55f)), g.Get("rows", 8), seed),
                "rust" => ProceduralTextures.RustedMetal(size, g.Get("color", new Color(0.25f, 0.38f, 0.3f)), seed),
                "planks" => ProceduralTextures.Planks(size, g.Get("color", new Color(0.45f, 0.33f, 0.22f)), g.Get("planks", 6), seed),
                _ => ProceduralTextures.Ground(size, g.Get("grass", new Color(0.36f, 0.4f, 0.22f)), g.Get("earth", new Color(0.33f, 0.27f, 0.2f)), seed),
            };
        }
        t.Name = p.Name;
        t.Filter = p.Get("filter", TextureFilter.Trilinear);
        t.Wrap = p.Get("wrap", TextureWrap.Repeat);
        return t;
    }
}
