/*
 * Paints square textures pixel by pixel, with each color worked out from the pixel's position, the
 * arguments and the seed alone, so equal arguments give equal pixels. The public methods share one
 * course: create the texture, set its pixels, call Apply once at the end and return it. Broad
 * patches come from Fbm, which sums octaves of Value, which in turn blends Hash results at lattice
 * corners. Fine grit and per-brick or per-plank variation call Hash directly.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Surfaces made in code for levels built from boxes: stained concrete, brick, rusted metal,
/// planks, grass and a checker for debugging. Deterministic for a given seed.
/// </summary>
public static class ProceduralTextures
{
    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size) { Name = "Checker" };
        // Whole pixels per cell, at least 1 even when cells exceeds size. The division rounds
        // down: size 100 with 8 cells gives 12-pixel cells and a partial ninth.
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Blotchy grey-green concrete with water stains running down.</summary>
    public static Texture Concrete(int size, Color baseColor, int seed = 1)
    {
        var t = new Texture(size, size) { Name = "Concrete" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float n = Fbm(u, v, 8, seed);
                float streak = Fbm(u, v, 24, seed + 7) * 0.5f;
                // Hash is spread over 0 to 1, so roughly 3 in 100 pixels get a dark speck.
                float speck = Hash(x, y, seed) > 0.97f ? -0.15f : 0f;
                // The factor stays between about 0.45 and 1.05. With n at 0.5, streak at 0.25 and
                // no speck it is 0.7 + 0.175 - 0.05 = 0.825.
                float k = 0.7f + 0.35f * n - 0.2f * streak + speck;
                t.SetPixel(x, y, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k));
            }
        }
        t.Apply();
        return t;
    }

    public static Texture Brick(int size, Color brick, Color mortar, int rows = 8, int seed = 2)
    {
        var t = new Texture(size, size) { Name = "Brick" };
        float rowH = size / (float)rows;
        // Bricks are twice as wide as high: size 256 with 8 rows gives 64 by 32 pixels, and odd
        // rows shift by 32.
        float brickW = rowH * 2f;
        for (int y = 0; y < size; y++)
        {
            int row = (int)(y / rowH);
            float offset = row % 2 == 0 ? 0f : brickW * 0.5f;
            for (int x = 0; x < size; x++)
            {
                float bx = (x + offset) % brickW;
                float by = y % rowH;
                // Mortar takes the first two pixels of each brick on both axes, so its width is
                // fixed in pixels and looks thicker on small textures.
                bool isMortar = bx < 2f || by < 2f;
                int brickId = (int)((x + offset) / brickW) + row * 31;
                // Hashed from the brick's id, not the pixel, so a whole brick shares one tone;
                // grit uses another seed and varies per pixel.
                float tone = 0.8f + 0.3f * Hash(brickId, row, seed);
                float grit = 0.9f + 0.2f * Hash(x, y, seed + 1);
                Color c = isMortar ? mortar * grit : brick * (tone * grit);
                t.SetPixel(x, y, c with { A = 1f });
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Painted metal gone to rust in patches.</summary>
    public static Texture RustedMetal(int size, Color paint, int seed = 3)
    {
        var t = new Texture(size, size) { Name = "RustedMetal" };
        var rust = new Color(0.45f, 0.22f, 0.1f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float n = Fbm(u, v, 6, seed);
                // Turns smooth noise into patches with narrow borders: paint alone up to 0.45,
                // rust alone from 0.65, and an even mix at 0.55.
                float k = Math.Clamp((n - 0.45f) * 5f, 0f, 1f);
                float grit = 0.85f + 0.3f * Hash(x, y, seed);
                t.SetPixel(x, y, (Color.Lerp(paint, rust, k) * grit) with { A = 1f });
            }
        }
        t.Apply();
        return t;
    }

    public static Texture Planks(int size, Color wood, int planks = 6, int seed = 4)
    {
        var t = new Texture(size, size) { Name = "Planks" };
        float w = size / (float)planks;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int plank = (int)(x / w);
                // The lower bound of 1 prevents a modulo by zero when there are more planks than
                // pixels.
                bool gap = x % (int)MathF.Max(w, 1f) < 1;
                // The plank's hash shifts the wave so that neighbours don't line up, and the inner
                // sine bends the grain across x. The result runs from 0.7 to 1.
                float grain = 0.85f + 0.15f * MathF.Sin(y * 0.35f + Hash(plank, 0, seed) * 20f + MathF.Sin(x * 0.2f) * 2f);
                float tone = 0.75f + 0.35f * Hash(plank, 1, seed);
                Color c = gap ? wood * 0.3f : wood * (grain * tone);
                t.SetPixel(x, y, c with { A = 1f });
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Dry, patchy grass and earth.</summary>
    public static Texture Ground(int size, Color grass, Color earth, int seed = 5)
    {
        var t = new Texture(size, size) { Name = "Ground" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float n = Fbm(u, v, 5, seed);
                float blade = Hash(x, y, seed) * 0.25f;
                // Bare earth up to noise 0.35, full grass from about 0.68, then a per-pixel
                // brightness of 0.85 to 1.1.
                Color c = Color.Lerp(earth, grass, Math.Clamp((n - 0.35f) * 3f, 0f, 1f)) * (0.85f + blade);
                t.SetPixel(x, y, c with { A = 1f });
            }
        }
        t.Apply();
        return t;
    }

    // Fractal value noise over texture coordinates u, v in 0..1 at a whole-number base frequency;
    // the lattice wraps at each octave's frequency, so the texture repeats without seams.
    private static float Fbm(float u, float v, int frequency, int seed)
    {
        // The weights 0.5, 0.25, 0.125 and 0.0625 add up to 0.9375; dividing by that sum brings
        // the result back to the range 0 to 1. Each octave has its own seed, so the layers don't
        // repeat one another.
        float sum = 0f, amp = 0.5f, norm = 0f;
        int f = Math.Max(1, frequency);
        for (int o = 0; o < 4; o++)
        {
            sum += amp * Value(u * f, v * f, f, seed + o);
            norm += amp;
            f *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>
    /// Blends the four surrounding corners with smoothed weights, which hides the lattice lines: a
    /// fraction of 0.25 weighs about 0.16. With period 8, x = 7.5 blends columns 7 and 0, which
    /// makes the edges meet.
    /// </summary>
    private static float Value(float x, float y, int period, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        int x0 = Wrap(ix, period), x1 = Wrap(ix + 1, period), y0 = Wrap(iy, period), y1 = Wrap(iy + 1, period);
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed);
        float c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the second step: -1 with period
    /// 8 gives 7. Period must be above zero.
    /// </summary>
    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    /// <summary>
    /// Overflow is part of the mixing, so the block must stay unchecked. Keeping 24 bits lets a
    /// float hold the value exactly, and the result stays below 1.
    /// </summary>
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
