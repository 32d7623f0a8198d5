using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>
/// How overlay text looks: size in pixels, colour (components above 1 are allowed and read as 1),
/// alignment in its rectangle and whether long lines wrap. Styles are made once and reused.
/// </summary>
public sealed class GuiStyle
{
    /// <summary>The size used when <see cref="FontSize"/> is 0.</summary>
    public const int DefaultFontSize = 16;

    public int FontSize;

    public Color TextColor = Color.White;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool WordWrap;

    /// <summary>
    /// A dark copy drawn a pixel or two down and right under the text, so it stays readable over
    /// bright or busy pictures (frost, snow, a flickering screen). Clear (the default) draws none.
    /// </summary>
    public Color Shadow = Color.Clear;

    /// <summary>The label style new overlays start with: 16 px white, upper left, no wrap.</summary>
    public static GuiStyle Label() => new();

    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>How far the shadow sits from the text: a pixel per 14 pixels of letter height, at least one.</summary>
    public float ShadowOffset => MathF.Max(1f, MathF.Round(EffectiveFontSize / 14f));
}
