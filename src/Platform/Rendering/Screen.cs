using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// The window the world is shown in: size, full screen, resolution, frame-rate target and vsync.
/// On a backend without a window it keeps the values it is given (a 1280 × 720 window on a
/// 1920 × 1080 display), so settings code behaves the same in tests.
/// </summary>
public sealed class Screen : WorldSystem
{
    private IDisplay? _display;
    private int _width = 1280;
    private int _height = 720;
    private bool _fullScreen;
    private int _targetFrameRate = -1;
    private bool _vSync = true;
    private WindowMode _mode;

    protected override void Attached() => _display = World.Backend as IDisplay;

    public int Width => _display?.Width ?? _width;

    public int Height => _display?.Height ?? _height;

    /// <summary>Size of the monitor the window is on.</summary>
    public int DisplayWidth => _display?.DisplayWidth ?? 1920;

    public int DisplayHeight => _display?.DisplayHeight ?? 1080;

    /// <summary>The display's resolution, written as "WIDTHxHEIGHT".</summary>
    public string CurrentResolutionName => $"{DisplayWidth}x{DisplayHeight}";

    public bool FullScreen
    {
        get => _display?.FullScreen ?? _fullScreen;
        set
        {
            if (_display is not null) _display.FullScreen = value;
            else
            {
                _fullScreen = value;
                _mode = value ? (_mode == WindowMode.Windowed ? WindowMode.Borderless : _mode) : WindowMode.Windowed;
            }
        }
    }

    /// <summary>Windowed, borderless over the display, or full screen at the chosen resolution.</summary>
    public WindowMode WindowMode
    {
        get => _display?.WindowMode ?? _mode;
        set
        {
            if (value is < WindowMode.Windowed or > WindowMode.FullScreen) value = WindowMode.Windowed;
            if (_display is not null) _display.WindowMode = value;
            else
            {
                _mode = value;
                _fullScreen = value != WindowMode.Windowed;
            }
        }
    }

    /// <summary>The window's size when windowed: applied now, or kept for the return to a window. Sizes below 1 are ignored with a warning.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (!Positive(width, height, "Window size")) return;
        if (_display is not null) _display.SetWindowSize(width, height);
        else
        {
            WindowedSize = new DisplayMode(width, height);
            if (_mode == WindowMode.Windowed) (_width, _height) = (width, height);
        }
    }

    /// <summary>The display resolution of full screen: applied now, or kept for the next switch to it.</summary>
    public void SetFullScreenSize(int width, int height)
    {
        if (!Positive(width, height, "Full-screen resolution")) return;
        if (_display is not null) _display.SetFullScreenSize(width, height);
        else FullScreenSize = new DisplayMode(width, height);
    }

    /// <summary>Without a window: the sizes last given, so tests can see what would be applied.</summary>
    public DisplayMode WindowedSize { get; private set; } = new(1280, 720);

    public DisplayMode FullScreenSize { get; private set; } = new(1920, 1080);

    private bool Positive(int width, int height, string what)
    {
        if (width > 0 && height > 0) return true;
        World.Log.Warning($"{what} {width}x{height} ignored: sizes must be positive");
        return false;
    }

    /// <summary>The sizes the player may choose for the window or full screen, smallest first.</summary>
    public List<DisplayMode> WindowSizes() =>
        DisplayMode.WindowChoices(_display?.DisplayModes ?? [], DisplayWidth, DisplayHeight);

    /// <summary>Sizes the window (or the full-screen mode). Non-positive sizes are ignored with a warning.</summary>
    public void SetResolution(int width, int height, bool fullScreen, int refreshRate = 0)
    {
        if (width <= 0 || height <= 0)
        {
            World.Log.Warning($"Screen resolution {width}x{height} ignored: sizes must be positive");
            return;
        }
        if (_display is not null)
        {
            _display.SetResolution(width, height, fullScreen, refreshRate);
            return;
        }
        _width = width;
        _height = height;
        _fullScreen = fullScreen;
    }

    /// <summary>Frames per second to aim for; -1 (or 0) leaves pacing to vsync.</summary>
    public int TargetFrameRate
    {
        get => _display?.TargetFrameRate ?? _targetFrameRate;
        set
        {
            int v = value <= 0 ? -1 : value;
            if (_display is not null) _display.TargetFrameRate = v;
            else _targetFrameRate = v;
        }
    }

    public bool VSync
    {
        get => _display?.VSync ?? _vSync;
        set
        {
            if (_display is not null) _display.VSync = value;
            else _vSync = value;
        }
    }
}
