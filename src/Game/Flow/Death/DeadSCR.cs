using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>The death screen's plain buttons: the menu, or the loading scene of the level on record.</summary>
public sealed class DeadSCR : Component
{
    public void dead() => Scenes.LoadScene("MainMenu");

    /// <summary>Nothing when no level is on record.</summary>
    public void con()
    {
        if (LevelRoutes.ResumeScene(Prefs.GetInt(PrefKeys.Level)) is { } scene) Scenes.LoadScene(scene);
    }
}
