using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Shows which frame-rate button is selected when the menu opens.</summary>
public sealed class FPSONOFF : Component
{
    public GameObject? FPSON30;
    public GameObject? FPSOFF30;
    public GameObject? FPSON60;
    public GameObject? FPSOFF60;

    protected override void Start() => FrameRate.ShowLooks(Prefs.GetInt(PrefKeys.Fps), FPSON30, FPSOFF30, FPSON60, FPSOFF60);
}
