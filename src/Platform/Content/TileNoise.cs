namespace Ashwood.Platform.Content;

/// <summary>
/// Seeded fractal value noise over texture coordinates 0-1 that wraps at the edges, so made
/// textures tile without seams. The same seed gives the same pattern on every machine.
/// </summary>
internal static class TileNoise
{
    /// <summary>Four octaves from a whole-number base frequency; 0-1.</summary>
    public static float Fbm(float u, float v, int frequency, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        var f = Math.Max(1, frequency);
        for (var o = 0; o < 4; o++)
        {
            sum += amp * Value(u * f, v * f, f, seed + o * 101);
            norm += amp;
            f *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>One hashed value per cell, 0-1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791);
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            h *= 3266489917u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    private static float Value(float x, float y, int period, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        int x0 = Wrap(ix, period), x1 = Wrap(ix + 1, period), y0 = Wrap(iy, period), y1 = Wrap(iy + 1, period);
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed), c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
