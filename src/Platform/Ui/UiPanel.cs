using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>
/// A container: the widgets below it anchor inside its rectangle, fade with its
/// <see cref="Alpha"/> and stack on its depth. By default it fills its container and draws nothing;
/// give <see cref="UiWidget.Color"/> some alpha for a backdrop.
/// </summary>
public sealed class UiPanel : UiWidget
{
    /// <summary>Opacity of everything in the panel, 0..1 (clips animate it as "UiPanel.Alpha").</summary>
    public float Alpha = 1f;

    public UiPanel()
    {
        Anchor = UiAnchor.Stretch;
        Color = Color.Clear;
    }

    protected internal override void Draw(Overlay overlay, Rect rect, float alpha, float scale)
    {
        if (Color.A <= 0f) return;
        overlay.DrawRect(rect, Tint(Color, Color.White, alpha));
    }
}
