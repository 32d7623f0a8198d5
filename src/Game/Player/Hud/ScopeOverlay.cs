using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>The rifle scope's view: black all round a circle of glass with fine cross hairs, painted once and drawn while shown.</summary>
public sealed class ScopeOverlay : Component
{
    /// <summary>Behind the HUD's widgets (drawn from depth 1000 on) and its own readouts, in front of the view.</summary>
    public int depth = 1100;

    private Texture? _picture;

    protected override void Awake()
    {
        _picture = HudPictures.Round("Scope", 128, static (dx, dy, d) =>
        {
            var hair = (MathF.Abs(dx) < 0.6f || MathF.Abs(dy) < 0.6f) && d < 0.9f && d > 0.04f;
            var edge = Math.Clamp((d - 0.9f) / 0.08f, 0f, 1f);
            return hair ? new Color(0f, 0f, 0f, 0.85f) : new Color(0f, 0f, 0f, edge);
        });
    }

    protected override void OnGUI()
    {
        if (_picture is null) return;
        var o = this.Overlay();
        var (w, h) = (o.ScreenWidth, o.ScreenHeight);
        var side = MathF.Min(w, h);
        var saved = o.Depth;
        o.Depth = depth;
        var x0 = (w - side) / 2f;
        o.DrawRect(new Rect(0, 0, x0 + 1, h), Color.Black);
        o.DrawRect(new Rect(x0 + side - 1, 0, w - x0 - side + 1, h), Color.Black);
        o.DrawTexture(new Rect(x0, (h - side) / 2f, side, side), _picture);
        o.Depth = saved;
    }
}
