using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Skins for creatures, made in code and tiling: matted fur with bald, raw patches; wet,
/// mottled flesh with dark veins and pale boils. Deterministic for a seed.
/// </summary>
public static class CreatureTextures
{
    /// <summary>Streaky fur running along V, darker at the roots, with bald sores showing flesh.</summary>
    public static Texture Fur(int size, Color fur, Color sore, int seed)
    {
        var t = new Texture(size, size) { Name = "Fur" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                // Strands: fine noise stretched along V, so hair lies in one direction.
                var strands = Fbm(u, v, 48, 3, seed);
                var clumps = Fbm(u, v, 5, seed + 11);
                var tone = 0.55f + 0.55f * strands + 0.25f * (clumps - 0.5f);
                var baldness = Smooth(0.62f, 0.74f, Fbm(u, v, 3, seed + 23));
                var c = fur * tone;
                var raw = sore * (0.75f + 0.5f * Fbm(u, v, 16, seed + 5));
                var pixel = Color.Lerp(c, raw, baldness);
                t.SetPixel(x, y, pixel with { A = 1f });
            }
        t.Apply();
        return t;
    }

    /// <summary>Blotchy flesh with branching dark veins and scattered pale boils.</summary>
    public static Texture Flesh(int size, Color flesh, Color vein, int seed)
    {
        var t = new Texture(size, size) { Name = "Flesh" };
        var boil = new Color(0.85f, 0.8f, 0.55f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                var mottle = Fbm(u, v, 6, seed);
                var fine = Fbm(u, v, 32, seed + 3);
                var c = flesh * (0.65f + 0.5f * mottle + 0.15f * (fine - 0.5f));
                // Veins: where a ridged noise crosses its middle value.
                var ridge = 1f - MathF.Abs(Fbm(u, v, 8, seed + 9) - 0.5f) * 2f;
                var veinAmount = Smooth(0.86f, 0.97f, ridge);
                c = Color.Lerp(c, vein, veinAmount * 0.8f);
                var spot = Fbm(u, v, 20, seed + 17);
                c = Color.Lerp(c, boil, Smooth(0.78f, 0.86f, spot) * 0.7f);
                t.SetPixel(x, y, c with { A = 1f });
            }
        t.Apply();
        return t;
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Fbm(float u, float v, int frequency, int seed) => Fbm(u, v, frequency, frequency, seed);

    /// <summary>Tiling fractal noise with its own whole number of cells across and down (hair runs long along V).</summary>
    private static float Fbm(float u, float v, int across, int down, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        int fu = Math.Max(1, across), fv = Math.Max(1, down);
        for (var o = 0; o < 4; o++)
        {
            sum += amp * Value(u * fu, v * fv, fu, fv, seed + o);
            norm += amp;
            fu *= 2;
            fv *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        int x0 = Wrap(ix, periodX), x1 = Wrap(ix + 1, periodX), y0 = Wrap(iy, periodY), y1 = Wrap(iy + 1, periodY);
        float a = CreatureMeshes.Lump(x0, y0, seed), b = CreatureMeshes.Lump(x1, y0, seed);
        float c = CreatureMeshes.Lump(x0, y1, seed), d = CreatureMeshes.Lump(x1, y1, seed);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
