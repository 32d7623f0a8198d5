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
    // Room for the longest readout a float can give ("Infinity", 39-digit values).
    private readonly char[] _buffer = new char[128];
    private string _text = "";

    // Real frame time: a slowed or paused game (the endings run at half speed) still shows what a frame costs.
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
            // Format into the buffer and make a new string only when the readout changes; comparing
            // rounded numbers instead can disagree with the format's own rounding and leave stale text.
            Span<char> buffer = _buffer;
            if (!buffer.TryWrite(CultureInfo.InvariantCulture, $"{ms:0.0} ms ({fps:0.} fps)", out var written))
                return _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
            var shown = buffer[..written];
            if (!shown.SequenceEqual(_text)) _text = new string(shown);
            return _text;
        }
    }
}
