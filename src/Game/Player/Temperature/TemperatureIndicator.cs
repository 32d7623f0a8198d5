using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>The HUD's temperature bar: the slider shows where the temperature lies between the two bounds, the sprite takes the gradient's colour there.</summary>
public sealed class TemperatureIndicator : Component
{
    public float minTemperature;
    public float maxTemperature;
    public Gradient? indicatorColorOvertemperature;
    public UiSprite? sprite;

    [NotSceneField]
    public UiSlider? slider;

    private Action<float>? _listener;

    protected override void Start()
    {
        slider = GetComponent<UiSlider>();
        _listener ??= UpdateRatio;
        TemperatureController.OnTemperatureChanged += _listener;
    }

    protected override void OnDestroy()
    {
        if (_listener is not null) TemperatureController.OnTemperatureChanged -= _listener;
    }

    public void UpdateRatio(float value)
    {
        var span = maxTemperature - minTemperature;
        // Equal bounds (a bar the scene left unset) would divide by zero: read it as full or empty.
        var ratio = span == 0f ? (value >= maxTemperature ? 1f : 0f) : Math.Clamp((value - minTemperature) / span, 0f, 1f);
        if (float.IsNaN(ratio)) ratio = 0f;
        if (slider is not null) slider.Value = ratio;
        if (sprite is not null && indicatorColorOvertemperature is not null) sprite.Color = indicatorColorOvertemperature.Evaluate(ratio);
    }
}
