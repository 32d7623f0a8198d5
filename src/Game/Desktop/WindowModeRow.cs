using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Desktop;

/// <summary>
/// The window mode choice of the desktop options: its three buttons call <see cref="Windowed"/>,
/// <see cref="Borderless"/> and <see cref="FullScreen"/>; the marks "WindowedOn", "BorderlessOn"
/// and "FullScreenOn" show the mode the window is in, F11 and Alt+Enter included.
/// </summary>
public sealed class WindowModeRow : Component
{
    private readonly GameObject?[] _marks = new GameObject?[3];
    private WindowMode? _shown;

    protected override void Awake()
    {
        _marks[(int)WindowMode.Windowed] = Transform.Find("WindowedOn")?.GameObject;
        _marks[(int)WindowMode.Borderless] = Transform.Find("BorderlessOn")?.GameObject;
        _marks[(int)WindowMode.FullScreen] = Transform.Find("FullScreenOn")?.GameObject;
    }

    public void Windowed() => WindowKeys.For(World).Switch(WindowMode.Windowed);

    public void Borderless() => WindowKeys.For(World).Switch(WindowMode.Borderless);

    public void FullScreen() => WindowKeys.For(World).Switch(WindowMode.FullScreen);

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        var mode = World.GetSystem<Screen>().WindowMode;
        if (mode == _shown) return;
        _shown = mode;
        for (var i = 0; i < _marks.Length; i++) _marks[i]?.SetActive(i == (int)mode);
    }
}
