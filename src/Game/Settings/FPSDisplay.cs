using System.Globalization;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Settings;

/// <summary>A frame-time readout in the top left corner: milliseconds per frame and frames per second.</summary>
public sealed class FPSDisplay : Component
{
    /// <summary>Smoothed frame time in seconds.</summary>
    [NotSceneField]
    public float deltaTime;

    // Large on purpose: the overlay clamps to white, which stays readable over dark levels.
    private static readonly Color s_textColor = new(10f, 10f, 10.5f, 10f);

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.UpperLeft, TextColor = s_textColor };
    private string _text = "";
    private float _shownMs = float.NaN;
    private float _shownFps = float.NaN;

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        var overlay = this.Overlay();
        int w = overlay.ScreenWidth, h = overlay.ScreenHeight;
        _style.FontSize = h * 5 / 100;
        overlay.Label(new Rect(0, 0, w, h * 2 / 100), Text, _style);
    }

    /// <summary>The readout, as "20.0 ms (50 fps)".</summary>
    public string Text
    {
        get
        {
            var ms = deltaTime * 1000f;
            var fps = 1f / deltaTime;
            // Only a change that shows in the readout makes a new string.
            var msKey = MathF.Round(ms, 1, MidpointRounding.AwayFromZero);
            var fpsKey = MathF.Round(fps, MidpointRounding.AwayFromZero);
            if (msKey != _shownMs || fpsKey != _shownFps)
            {
                _shownMs = msKey;
                _shownFps = fpsKey;
                _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
            }
            return _text;
        }
    }
}
