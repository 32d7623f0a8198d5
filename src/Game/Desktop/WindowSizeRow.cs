using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Desktop;

/// <summary>
/// The size choice of the desktop options, over the sizes the display offers: the window's size
/// when windowed, the display resolution in full screen. Borderless always covers the display, so
/// there the row shows the display's size and its "Smaller"/"Larger" buttons rest. Its "Caption"
/// child names what the size means in the present mode, "Value" shows it.
/// </summary>
public sealed class WindowSizeRow : Component
{
    private UiLabel? _caption;
    private UiLabel? _value;
    private UiButton? _smaller;
    private UiButton? _larger;
    private WindowMode? _shownMode;
    private DisplayMode _shownSize;
    private bool? _shownEnglish;

    protected override void Awake()
    {
        _caption = Transform.Find("Caption")?.GameObject.GetComponent<UiLabel>();
        _value = Transform.Find("Value")?.GameObject.GetComponent<UiLabel>();
        _smaller = Transform.Find("Smaller")?.GameObject.GetComponent<UiButton>();
        _larger = Transform.Find("Larger")?.GameObject.GetComponent<UiButton>();
    }

    public void Smaller() => Step(-1);

    public void Larger() => Step(1);

    /// <summary>The size the row shows for a mode: the stored window or full-screen size, the display's when borderless.</summary>
    public DisplayMode Current(WindowMode mode, List<DisplayMode> choices) => mode switch
    {
        WindowMode.Borderless => choices.Count > 0 ? choices[^1] : DesktopPrefs.DefaultWindow,
        WindowMode.FullScreen => DesktopPrefs.FullScreen(Prefs, choices),
        _ => DesktopPrefs.Windowed(Prefs, choices),
    };

    private void Step(int direction)
    {
        var screen = World.GetSystem<Screen>();
        var mode = screen.WindowMode;
        if (mode == WindowMode.Borderless) return;
        var choices = screen.WindowSizes();
        if (choices.Count == 0) return;
        var at = choices.IndexOf(Current(mode, choices));
        var next = choices[Math.Clamp(at < 0 ? 0 : at + direction, 0, choices.Count - 1)];
        if (mode == WindowMode.FullScreen)
        {
            Prefs.SetString(DesktopPrefs.FullScreenSize, next.ToString());
            screen.SetFullScreenSize(next.Width, next.Height);
        }
        else
        {
            Prefs.SetString(DesktopPrefs.WindowSize, next.ToString());
            screen.SetWindowSize(next.Width, next.Height);
        }
        _shownMode = null;
    }

    protected override void OnEnable() => _shownMode = null;

    protected override void Update()
    {
        var screen = World.GetSystem<Screen>();
        var mode = screen.WindowMode;
        var english = DesktopText.English(this);
        if (mode == _shownMode && english == _shownEnglish) return;
        var choices = screen.WindowSizes();
        var size = Current(mode, choices);
        if (_value is not null && (size != _shownSize || _shownMode is null)) _value.Text = $"{size.Width} × {size.Height}";
        _shownMode = mode;
        _shownSize = size;
        _shownEnglish = english;
        if (_caption is not null)
            _caption.Text = mode switch
            {
                WindowMode.FullScreen => english ? "Resolution" : "Разрешение",
                WindowMode.Borderless => english ? "Display size" : "Размер экрана",
                _ => english ? "Window size" : "Размер окна",
            };
        if (_smaller is not null) _smaller.IsEnabled = mode != WindowMode.Borderless;
        if (_larger is not null) _larger.IsEnabled = mode != WindowMode.Borderless;
    }
}
