namespace Ashwood.Platform.Rendering;

/// <summary>The window side of <see cref="Screen"/>, implemented by a backend that has a window.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
    int DisplayWidth { get; }
    int DisplayHeight { get; }
    bool FullScreen { get; set; }
    void SetResolution(int width, int height, bool fullScreen, int refreshRate);
    /// <summary>-1 for no limit beyond vsync.</summary>
    int TargetFrameRate { get; set; }
    bool VSync { get; set; }

    /// <summary>Windowed, borderless over the display, or the display's mode changed for the game.</summary>
    WindowMode WindowMode
    {
        get => FullScreen ? WindowMode.Borderless : WindowMode.Windowed;
        set => FullScreen = value != WindowMode.Windowed;
    }

    /// <summary>The window's size when windowed (applied now, or kept for the return to a window).</summary>
    void SetWindowSize(int width, int height)
    {
        if (!FullScreen) SetResolution(width, height, false, 0);
    }

    /// <summary>The display resolution of full screen (applied now, or kept for the next switch to it).</summary>
    void SetFullScreenSize(int width, int height) { }

    /// <summary>The sizes the display reports it can show (may be only its current one).</summary>
    IReadOnlyList<DisplayMode> DisplayModes => [new DisplayMode(DisplayWidth, DisplayHeight)];
}
