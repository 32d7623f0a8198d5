using System.Globalization;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>
/// The body temperature as a number beside the HUD's bar ("36.6°"), to a tenth of a degree. The
/// texts are made once for the whole range, so the drift, which reports every frame, allocates nothing.
/// </summary>
public sealed class TemperatureReadout : Component
{
    private const int Lowest = -400;   // tenths of a degree
    private const int Highest = 600;

    private static readonly Lazy<string[]> Texts = new(() =>
    {
        var texts = new string[Highest - Lowest + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = ((Lowest + i) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + "°";
        return texts;
    });

    private UiLabel? _label;
    private Action<float>? _listener;

    protected override void Start()
    {
        _label = GetComponent<UiLabel>();
        _listener ??= Show;
        TemperatureController.OnTemperatureChanged += _listener;
    }

    protected override void OnDestroy()
    {
        if (_listener is not null) TemperatureController.OnTemperatureChanged -= _listener;
    }

    public void Show(float temperature)
    {
        if (_label is null || float.IsNaN(temperature)) return;
        var tenths = Math.Clamp((int)MathF.Round(temperature * 10f), Lowest, Highest);
        _label.Text = Texts.Value[tenths - Lowest];
    }
}
