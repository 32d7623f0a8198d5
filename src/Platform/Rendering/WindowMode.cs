namespace Ashwood.Platform.Rendering;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A framed window of the chosen size.</summary>
    Windowed,

    /// <summary>A frameless window covering the whole display at its own resolution.</summary>
    Borderless,

    /// <summary>The display switched to the chosen resolution for the game alone.</summary>
    FullScreen,
}
