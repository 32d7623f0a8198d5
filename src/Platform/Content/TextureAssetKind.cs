using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Content;

/// <summary>
/// Named textures: an image of content/textures (<c>file: wall.png</c>) or one made in code,
/// square, <c>size</c> pixels a side (default 64), deterministic for its seed:
/// <c>solid: {color}</c>, <c>checker: {cells, a, b}</c>, <c>noise: {low, high, scale, seed}</c>,
/// <c>grime: {color, dirt, amount, seed}</c>, and the level surfaces <c>concrete: {color, seed}</c>,
/// <c>brick: {brick, mortar, rows, seed}</c>, <c>rust: {color, seed}</c>,
/// <c>planks: {color, planks, seed}</c>, <c>ground: {grass, earth, seed}</c>. Every texture takes
/// <c>filter</c> (Point, Bilinear, Trilinear) and <c>wrap</c> (Repeat, Clamp).
/// </summary>
internal sealed class TextureAssetKind : IAssetKind
{
    private static readonly string[] Sources = ["file", "solid", "checker", "noise", "grime", "concrete", "brick", "rust", "planks", "ground"];

    public string Section => "textures";

    public Type AssetType => typeof(Texture);

    public object? Create(AssetParameters p)
    {
        var filter = p.Get("filter", TextureFilter.Trilinear);
        var wrap = p.Get("wrap", TextureWrap.Repeat);
        var source = p.OneOf(Sources);
        if (source is null) return null;
        Texture? texture;
        if (source == "file")
        {
            var path = p.File("file", "textures");
            if (path is null) return null;
            texture = Texture.FromFile(path);
        }
        else
        {
            var g = p.Block(source);
            if (g is null) return null;
            var size = g.Get("size", 64);
            if (size is < 1 or > 4096) { g.Error("size", $"a texture's size is 1 to 4096 pixels, not {size}"); return null; }
            var seed = g.Get("seed", 1);
            texture = source switch
            {
                "solid" => Solid(size, g.Get("color", Color.White)),
                "checker" => ProceduralTextures.Checker(size, g.Get("cells", 8), g.Get("a", Color.White), g.Get("b", Color.Black)),
                "noise" => Noise(size, g.Get("low", Color.Black), g.Get("high", Color.White), g.Get("scale", 8), seed),
                "grime" => Grime(size, g.Get("color", Color.Gray), g.Get("dirt", new Color(0.18f, 0.15f, 0.1f)), MathUtil.Clamp01(g.Get("amount", 0.5f)), seed),
                "concrete" => ProceduralTextures.Concrete(size, g.Get("color", Color.Gray), seed),
                "brick" => ProceduralTextures.Brick(size, g.Get("brick", new Color(0.55f, 0.25f, 0.18f)), g.Get("mortar", new Color(0.7f, 0.68f, 0.62f)), g.Get("rows", 8), seed),
                "rust" => ProceduralTextures.RustedMetal(size, g.Get("color", new Color(0.3f, 0.38f, 0.42f)), seed),
                "planks" => ProceduralTextures.Planks(size, g.Get("color", new Color(0.45f, 0.3f, 0.18f)), g.Get("planks", 6), seed),
                _ => ProceduralTextures.Ground(size, g.Get("grass", new Color(0.3f, 0.36f, 0.18f)), g.Get("earth", new Color(0.36f, 0.28f, 0.2f)), seed),
            };
        }
        texture.Name = p.Name;
        texture.Filter = filter;
        texture.Wrap = wrap;
        return texture;
    }

    private static Texture Solid(int size, Color color)
    {
        var t = new Texture(size, size);
        t.Fill(color);
        t.Apply();
        return t;
    }

    private static Texture Noise(int size, Color low, Color high, int scale, int seed)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, Color.Lerp(low, high, TileNoise.Fbm(x / (float)size, y / (float)size, scale, seed)));
        t.Apply();
        return t;
    }

    /// <summary>A surface gone dirty: blotches where the noise is high, streaks running down, specks.</summary>
    private static Texture Grime(int size, Color color, Color dirt, float amount, int seed)
    {
        var t = new Texture(size, size);
        var threshold = 1f - amount;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                var blotch = Math.Clamp((TileNoise.Fbm(u, v, 4, seed) - threshold * 0.8f) * 3f, 0f, 1f);
                var streak = Math.Clamp((TileNoise.Fbm(u, v * 0.125f, 32, seed + 7) - threshold) * 4f, 0f, 1f) * 0.6f;
                var speck = TileNoise.Hash(x, y, seed + 13) > 0.985f ? 0.5f : 0f;
                var k = Math.Clamp(MathF.Max(blotch, streak) + speck, 0f, 1f) * (0.4f + 0.6f * amount);
                var grit = 0.92f + 0.16f * TileNoise.Hash(x, y, seed);
                t.SetPixel(x, y, (Color.Lerp(color, dirt, k) * grit) with { A = color.A });
            }
        }
        t.Apply();
        return t;
    }
}
