using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Ui;

/// <summary>
/// An image tinted by <see cref="UiWidget.Color"/> (an indicator scripts recolour), or a solid
/// block of that colour when it has no texture. <see cref="FillAmount"/> shows only a leading part,
/// for bars.
/// </summary>
public sealed class UiSprite : UiWidget
{
    public Texture? Texture;

    /// <summary>How much of the sprite shows, 0..1, filled from the left.</summary>
    public float FillAmount = 1f;

    public ScaleMode ScaleMode = ScaleMode.StretchToFill;

    protected internal override void Draw(Overlay overlay, Rect rect, float alpha, float scale)
    {
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var shown = new Rect(rect.X, rect.Y, rect.Width * fill, rect.Height);
        var color = Tint(Color, Color.White, alpha);
        if (Texture is null) overlay.DrawRect(shown, color);
        else if (fill >= 1f) overlay.DrawTexture(rect, Texture, color, ScaleMode);
        else overlay.DrawTextureWithTexCoords(shown, Texture, new Rect(0f, 0f, fill, 1f), color);
    }
}
