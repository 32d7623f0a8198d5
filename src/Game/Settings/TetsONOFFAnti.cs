/*
 * Works by two opposite handlers: AntiLasingSON and AntiLasingSOFF set one label, clear the other
 * and pass the matching flag to QualityScheme, so label and setting change together.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Anti-aliasing buttons with state labels.</summary>
public sealed class TetsONOFFAnti : Component
{
    public GameObject? AntiSON;
    public GameObject? AntiSOFF;

    public void AntiLasingSON()
    {
        SceneObjects.SetActive(AntiSOFF, false);
        SceneObjects.SetActive(AntiSON, true);
        QualityScheme.SetAntiAliasing(World, true);
    }

    public void AntiLasingSOFF()
    {
        SceneObjects.SetActive(AntiSOFF, true);
        SceneObjects.SetActive(AntiSON, false);
        QualityScheme.SetAntiAliasing(World, false);
    }
}
