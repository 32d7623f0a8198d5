using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Player;

/// <summary>
/// The HUD's pictures painted in code once, when their object is created (the dial, the scope,
/// the gas mask): clamped and smoothed, since they are stretched over the screen or a widget.
/// </summary>
internal static class HudPictures
{
    /// <summary>An empty picture of that size.</summary>
    public static Texture Canvas(string name, int width, int height) =>
        new(width, height) { Name = name, Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };

    /// <summary>
    /// A square picture round its centre: every pixel gets the colour <paramref name="paint"/>
    /// gives for its offset from the centre (dx, dy in pixels) and its distance in radii.
    /// </summary>
    public static Texture Round(string name, int size, Func<float, float, float, Color> paint)
    {
        var t = Canvas(name, size, size);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = x - c;
            var dy = y - c;
            t.SetPixel(x, y, paint(dx, dy, MathF.Sqrt(dx * dx + dy * dy) / c));
        }
        return t;
    }
}
