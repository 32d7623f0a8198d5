/*
 * Marks one of five sensitivity buttons as selected, from the stored "Sen" at start and from the
 * button methods later. It only reads the key; MouseLookPref stores the step and sets the turn
 * rates.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Shows which look-sensitivity button is selected.</summary>
public sealed class SensivitiVibor : Component
{
    public GameObject? DefON;
    public GameObject? DefOFF;
    public GameObject? LowON;
    public GameObject? LowOFF;
    public GameObject? MediumON;
    public GameObject? MediumOFF;
    public GameObject? HighON;
    public GameObject? HighOFF;
    public GameObject? UltraON;
    public GameObject? UltraOFF;

    protected override void Start()
    {
        var step = Prefs.GetInt(PrefKeys.Sensitivity);
        // An absent key reads 0 and selects the default; a stored 5 or -1 leaves the looks
        // untouched.
        if (step is >= 0 and < LookSensitivity.Steps) Show(step);
    }

    public void deffaultB() => Show(0);

    public void LowB() => Show(1);

    public void MediumB() => Show(2);

    public void HightB() => Show(3);

    public void UltraB() => Show(4);

    private void Show(int step)
    {
        StepLooks.Look(step == 0, DefON, DefOFF);
        StepLooks.Look(step == 1, LowON, LowOFF);
        StepLooks.Look(step == 2, MediumON, MediumOFF);
        StepLooks.Look(step == 3, HighON, HighOFF);
        StepLooks.Look(step == 4, UltraON, UltraOFF);
    }
}
