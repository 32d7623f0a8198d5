using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>The HUD's stamina bar: the slider on this object shows how much running is left, dimmed while a sprint cannot start.</summary>
public sealed class StaminaIndicator : Component
{
    public StaminaRun? stamina;
    public Color readyColor = new(0.75f, 0.72f, 0.6f, 1f);
    public Color tiredColor = new(0.55f, 0.2f, 0.15f, 1f);

    private UiSlider? _slider;

    protected override void Start()
    {
        _slider = GetComponent<UiSlider>();
        stamina ??= World.FindObjectOfType<StaminaRun>();
    }

    protected override void Update()
    {
        if (_slider is null || stamina is null || stamina.IsDestroyed) return;
        _slider.Value = stamina.RunningTime > 0f ? Math.Clamp(stamina.availableRunTime / stamina.RunningTime, 0f, 1f) : 0f;
        _slider.FillColor = stamina.CanStart_Run() || stamina.Player is { Run.Active: true } ? readyColor : tiredColor;
    }
}
