/*
 * Builds two white textures in code whose alpha depends only on distance from the centre, so the
 * colour passed when drawing tints them; each is cached on first read.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Radar;

/// <summary>The radar's round shapes, made once per world on first draw: a soft-edged disc and a ring.</summary>
internal sealed class RadarTextures : WorldSystem
{
    private Texture? _disc;
    private Texture? _ring;

    /// <summary>
    /// Alpha is full up to radius 0.975, then falls to zero at 1.
    /// </summary>
    public Texture Disc => _disc ??= Make("RadarDisc", 128, static d => d <= 1f ? MathUtil.Clamp01((1f - d) * 40f) : 0f);

    /// <summary>
    /// Alpha peaks at radius 0.96 and reaches zero at 0.935 and 0.985.
    /// </summary>
    public Texture Ring => _ring ??= Make("RadarRing", 128, static d => MathUtil.Clamp01(1f - MathF.Abs(d - 0.96f) * 40f));

    private static Texture Make(string name, int size, Func<float, float> alphaAtRadius)
    {
        var t = new Texture(size, size) { Name = name, Wrap = TextureWrap.Clamp };
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, alphaAtRadius(MathF.Sqrt(dx * dx + dy * dy))));
            }
        t.Apply();
        return t;
    }
}
