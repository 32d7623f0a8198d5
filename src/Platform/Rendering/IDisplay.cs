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
}
