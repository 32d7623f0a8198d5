/*
 * AntON and AntiOFF each swap the two labels, then hand the new state to QualityScheme; nothing
 * here reads a stored setting, so the labels change only on a press.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Anti-aliasing buttons with state labels.</summary>
public sealed class TestTest : Component
{
    public GameObject? LabelON;
    public GameObject? LabelOFF;

    public void AntON()
    {
        SceneObjects.SetActive(LabelOFF, false);
        SceneObjects.SetActive(LabelON, true);
        QualityScheme.SetAntiAliasing(World, true);
    }

    public void AntiOFF()
    {
        SceneObjects.SetActive(LabelOFF, true);
        SceneObjects.SetActive(LabelON, false);
        QualityScheme.SetAntiAliasing(World, false);
    }
}
