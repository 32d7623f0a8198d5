namespace Ashwood.Platform.Ui;

/// <summary>The point of its container a widget hangs from; the widget's own matching point sits there.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Fills the container (its size is ignored; the offset shifts it).</summary>
    Stretch,
}
