using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// The shadow and anti-aliasing switches of the options screen. Each pair shows the button that
/// does the opposite of the current state: with shadows on, the switch-off button.
/// </summary>
public sealed class DOPSCROptions : Component
{
    /// <summary>The switch-shadows-on button.</summary>
    public GameObject? ShadowON;
    /// <summary>The switch-shadows-off button.</summary>
    public GameObject? ShadowOFF;
    public GameObject? AntiON;
    public GameObject? AntiOFF;

    protected override void Start()
    {
        var shadows = Prefs.GetInt(PrefKeys.Shadow) != 0;
        SceneObjects.SetActive(ShadowON, !shadows);
        SceneObjects.SetActive(ShadowOFF, shadows);
        var anti = Prefs.GetInt(PrefKeys.Anti) != 0;
        SceneObjects.SetActive(AntiON, !anti);
        SceneObjects.SetActive(AntiOFF, anti);
    }

    public void ShadowSON()
    {
        QualityScheme.Quality(World).ShadowDistance = QualityScheme.ShadowDistanceOn;
        Prefs.SetInt(PrefKeys.Shadow, 1);
        SceneObjects.SetActive(ShadowON, false);
        SceneObjects.SetActive(ShadowOFF, true);
    }

    public void ShadowSOFF()
    {
        QualityScheme.Quality(World).ShadowDistance = 0f;
        Prefs.SetInt(PrefKeys.Shadow, 0);
        SceneObjects.SetActive(ShadowON, true);
        SceneObjects.SetActive(ShadowOFF, false);
    }

    // The anti-aliasing buttons keep their looks until the screen opens again.
    public void AntiLasingSON() => QualityScheme.SetAntiAliasing(World, true);

    public void AntiLasingSOFF() => QualityScheme.SetAntiAliasing(World, false);
}
