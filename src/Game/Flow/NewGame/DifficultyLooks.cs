using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The difficulty scene's looks: a selected and an unselected look per difficulty button, and the
/// stalker figure standing for each difficulty. Showing a difficulty selects exactly one of each.
/// </summary>
public abstract class DifficultyLooks : Component
{
    public GameObject? LowON;
    public GameObject? LowOFF;
    public GameObject? MediumON;
    public GameObject? MediumOFF;
    public GameObject? HihtON;
    public GameObject? HihtOFF;
    public GameObject? StalkerLow;
    public GameObject? StalkerMedium;
    public GameObject? StalkerHigh;

    /// <summary>Shows 0 low, 1 medium or 2 high; other values change nothing.</summary>
    protected void ShowDifficulty(int level)
    {
        if (level is < 0 or > 2) return;
        Look(level == 0, LowON, LowOFF, StalkerLow);
        Look(level == 1, MediumON, MediumOFF, StalkerMedium);
        Look(level == 2, HihtON, HihtOFF, StalkerHigh);
    }

    private static void Look(bool selected, GameObject? on, GameObject? off, GameObject? figure)
    {
        SceneObjects.SetActive(on, selected);
        SceneObjects.SetActive(off, !selected);
        SceneObjects.SetActive(figure, selected);
    }
}
