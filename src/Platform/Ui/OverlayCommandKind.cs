namespace Ashwood.Platform.Ui;

public enum OverlayCommandKind
{
    /// <summary>A filled rectangle in a colour.</summary>
    Rectangle,

    /// <summary>An image (or a part of it) in a rectangle.</summary>
    Texture,

    /// <summary>Text in a rectangle with a style.</summary>
    Text,
}
