using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Story;

/// <summary>The black bars of a staged scene: they slide in when the object comes on.</summary>
public sealed class Letterbox : Component
{
    /// <summary>Each bar's share of the screen height.</summary>
    public float height = 0.12f;

    /// <summary>Seconds the bars take to close in.</summary>
    public float slide = 0.8f;

    private float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void Update() => _shown = Math.Min(1f, _shown + Time.UnscaledDeltaTime / Math.Max(0.01f, slide));

    protected override void OnGUI()
    {
        var o = this.Overlay();
        var bar = o.ScreenHeight * height * _shown;
        var depth = o.Depth;
        o.Depth = -400;
        o.DrawRect(new Rect(0, 0, o.ScreenWidth, bar), Color.Black);
        o.DrawRect(new Rect(0, o.ScreenHeight - bar, o.ScreenWidth, bar), Color.Black);
        o.Depth = depth;
    }
}
