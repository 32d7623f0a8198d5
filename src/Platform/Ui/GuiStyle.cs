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

    /// <summary>The label style new overlays start with: 16 px white, upper left, no wrap.</summary>
    public static GuiStyle Label() => new();

    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;
}
