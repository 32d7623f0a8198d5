using System.Globalization;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Desktop;

/// <summary>
/// One volume of the desktop options (master, music and ambience, effects or voices): its "Down"
/// and "Up" buttons step it by a tenth, its "Slider" child follows the pointer, and its "Value"
/// child reads the percent. Every change is stored and heard at once.
/// </summary>
public sealed class VolumeRow : Component
{
    /// <summary>The group; <see cref="AudioBus.Auto"/> is the master volume.</summary>
    public AudioBus bus = AudioBus.Auto;

    public int step = 10;

    private UiSlider? _slider;
    private UiLabel? _value;
    private int _shown = -1;

    private static readonly string[] Percents = MakePercents();

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    public int Percent => DesktopPrefs.Volume(Prefs, bus);

    protected override void Awake()
    {
        _slider = Transform.Find("Slider")?.GameObject.GetComponent<UiSlider>();
        _value = Transform.Find("Value")?.GameObject.GetComponent<UiLabel>();
        if (_slider is not null)
        {
            _slider.Min = 0f;
            _slider.Max = 100f;
            _slider.WholeNumbers = true;
        }
    }

    public void Down() => Set(Percent - step);

    public void Up() => Set(Percent + step);

    public void Set(int percent) => DesktopPrefs.SetVolume(World, bus, percent);

    protected override void Update()
    {
        var stored = Percent;
        // The pointer moved the slider: that is the new volume.
        if (_slider is not null && _shown >= 0 && (int)_slider.Value != _shown)
        {
            Set((int)_slider.Value);
            stored = Percent;
        }
        if (stored == _shown) return;
        _shown = stored;
        if (_slider is not null) _slider.Value = stored;
        if (_value is not null) _value.Text = Percents[stored];
    }
}
