using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>The continue button's two looks, chosen from a progress key when the menu opens.</summary>
public static class ProgressLooks
{
    /// <summary>0 shows the unavailable look, 1 the available one; any other value leaves both alone.</summary>
    public static void Show(int value, GameObject? available, GameObject? unavailable)
    {
        if (value is not (0 or 1)) return;
        SceneObjects.SetActive(available, value == 1);
        SceneObjects.SetActive(unavailable, value == 0);
    }
}
