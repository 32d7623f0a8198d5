using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// The selected (ON) and unselected (OFF) looks of the five quality buttons. Showing a step turns
/// its ON look on and its OFF look off, and the other four the other way round.
/// </summary>
public abstract class QualityLooks : Component
{
    public GameObject? lowON;
    public GameObject? mediumON;
    public GameObject? highON;
    public GameObject? ultraON;
    public GameObject? ultraPCON;
    public GameObject? lowOFF;
    public GameObject? mediumOFF;
    public GameObject? highOFF;
    public GameObject? ultraOFF;
    public GameObject? ultraPCOFF;

    /// <summary>
    /// Shows the looks of the step stored in "seting"; before any step was picked, the one the
    /// game runs at. Nothing for values outside the main scheme.
    /// </summary>
    protected void ShowStored()
    {
        if (QualityScheme.TryCurrentStep(World, out var step)) ShowStep(step);
    }

    public void ShowStep(QualityStep step)
    {
        StepLooks.Look(step == QualityStep.Low, lowON, lowOFF);
        StepLooks.Look(step == QualityStep.Medium, mediumON, mediumOFF);
        StepLooks.Look(step == QualityStep.High, highON, highOFF);
        StepLooks.Look(step == QualityStep.Ultra, ultraON, ultraOFF);
        StepLooks.Look(step == QualityStep.UltraPC, ultraPCON, ultraPCOFF);
    }
}
