using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>Text in the widget's rectangle: size in reference pixels (scaled with the window), colour, alignment, wrapping.</summary>
public sealed class UiLabel : UiWidget
{
    public string Text = "";

    public int FontSize = 24;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    public bool WordWrap = true;

    /// <summary>A dark copy under the text for labels over the moving picture (the HUD); clear draws none.</summary>
    public Color Shadow = Color.Clear;

    private readonly GuiStyle _style = new();

    public UiLabel() => Size = new(300f, 40f);

    protected internal override void Draw(Overlay overlay, Rect rect, float alpha, float scale)
    {
        if (string.IsNullOrEmpty(Text)) return;
        _style.FontSize = Math.Max(1, (int)MathF.Round(FontSize * scale));
        _style.TextColor = Tint(Color, Color.White, alpha);
        _style.Alignment = Alignment;
        _style.WordWrap = WordWrap;
        _style.Shadow = Shadow;
        overlay.Label(rect, Text, _style);
    }
}
