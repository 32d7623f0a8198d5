using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Selected and unselected looks of a row of option buttons: one ON, the others OFF.</summary>
public static class StepLooks
{
    public static void Look(bool selected, GameObject? on, GameObject? off)
    {
        on?.SetActive(selected);
        off?.SetActive(!selected);
    }
}
