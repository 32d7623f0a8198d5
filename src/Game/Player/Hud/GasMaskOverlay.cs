using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>
/// What the player sees through the gas mask: dark rubber around two round, slightly smeared
/// lenses. The picture is painted once when created and stretched over the screen while the
/// mask object is shown.
/// </summary>
public sealed class GasMaskOverlay : Component
{
    public Color rubber = new(0.03f, 0.035f, 0.03f, 0.97f);
    public Color lensTint = new(0.16f, 0.2f, 0.12f, 0.22f);

    /// <summary>Behind the HUD's widgets (drawn from depth 1000 on) and its own readouts, in front of the view.</summary>
    public int depth = 1100;

    private Texture? _picture;

    protected override void Awake() => _picture = Paint(256, 144, rubber, lensTint);

    protected override void OnGUI()
    {
        if (_picture is null) return;
        var o = this.Overlay();
        var saved = o.Depth;
        o.Depth = depth;
        o.DrawTexture(new Rect(0, 0, o.ScreenWidth, o.ScreenHeight), _picture);
        o.Depth = saved;
    }

    /// <summary>Two lenses side by side, soft at the rim, with a faint grime on the glass.</summary>
    public static Texture Paint(int w, int h, Color rubber, Color tint)
    {
        var t = HudPictures.Canvas("GasMask", w, h);
        var random = new GameRandom(41);
        var r = h * 0.47f;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Distance to the nearer lens, in lens radii (the lenses sit at a third and two thirds).
            var dl = Dist(x, y, w * 0.3f, h * 0.5f) / r;
            var dr = Dist(x, y, w * 0.7f, h * 0.5f) / r;
            var d = MathF.Min(dl, dr);
            var rim = Math.Clamp((d - 0.82f) / 0.18f, 0f, 1f);
            var grime = random.Value * 0.08f;
            var a = tint.A + grime + (rubber.A - tint.A) * rim;
            var c = Color.Lerp(tint, rubber, rim);
            t.SetPixel(x, y, new Color(c.R, c.G, c.B, Math.Clamp(a, 0f, 1f)));
        }
        return t;
    }

    private static float Dist(float x, float y, float cx, float cy)
    {
        var dx = (x - cx) * 0.9f;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
