/*
 * Turns a quality choice into scene content, engine level and stored step in one go through
 * QualityScheme, and swaps the settings and mission panels so that showing one hides the other.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>The in-game menu: quality buttons and the settings / mission panels.</summary>
public sealed class HudMenuG : Component
{
    /// <summary>The camera object carrying the bloom effect.</summary>
    public GameObject? PlayerCamera;
    public GameObject? UltraPC;
    public GameObject? Ultra;
    public GameObject? Hight;
    /// <summary>The settings panel.</summary>
    public GameObject? Sett;
    /// <summary>The mission panel.</summary>
    public GameObject? Mis;

    public void low() => Choose(QualityStep.Low);

    public void medium() => Choose(QualityStep.Medium);

    public void high() => Choose(QualityStep.High);

    public void ultra() => Choose(QualityStep.Ultra);

    public void ultrapc() => Choose(QualityStep.UltraPC);

    public void Setup()
    {
        SceneObjects.SetActive(Sett, true);
        SceneObjects.SetActive(Mis, false);
    }

    public void MissionS() => ShowMission();

    public void Close() => ShowMission();

    private void ShowMission()
    {
        SceneObjects.SetActive(Sett, false);
        SceneObjects.SetActive(Mis, true);
    }

    private void Choose(QualityStep step)
    {
        // Picking Medium (4) hides Hight here, since 4 <= 3 fails and the flag is false; bloom
        // goes off by the same comparison.
        QualityScheme.ApplyContent(step, UltraPC, Ultra, Hight, PlayerCamera, hightAtMedium: false);
        QualityScheme.Choose(World, step);
        // Must come after the level is set, which resets the shadow distance.
        QualityScheme.ApplyShadowsAndAntiAliasing(World);
    }
}
