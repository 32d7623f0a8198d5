using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Player;

/// <summary>Paints a dial face and a needle for the turning dial on this object when the scene gave it none.</summary>
public sealed class DialTextures : Component
{
    public Color face = new(0.08f, 0.1f, 0.07f, 0.85f);
    public Color marks = new(0.55f, 0.75f, 0.45f, 1f);
    public Color needle = new(0.95f, 0.45f, 0.2f, 1f);

    protected override void Awake()
    {
        if (GetComponent<guitexturerotate>() is not { } dial) return;
        dial.tacho_texture ??= Face(64);
        dial.testTexture ??= Needle(64);
    }

    private Texture Face(int n) => HudPictures.Round("DialFace", n, (dx, dy, d) =>
    {
        var angle = MathF.Atan2(dy, dx) * 12f / MathF.Tau;
        var tick = d is > 0.78f and < 0.92f && MathF.Abs(angle - MathF.Round(angle)) < 0.08f;
        return d > 1f ? Color.Clear : tick || d > 0.95f ? marks : face;
    });

    private Texture Needle(int n)
    {
        var t = HudPictures.Canvas("DialNeedle", n, n);
        var c = (n - 1) / 2f;
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            // A needle from the centre to the top, tapering.
            var along = (c - y) / c;
            var half = 1.5f * (1f - along) + 0.4f;
            var on = along is >= -0.1f and <= 0.8f && MathF.Abs(x - c) <= half;
            t.SetPixel(x, y, on ? needle : Color.Clear);
        }
        return t;
    }
}
