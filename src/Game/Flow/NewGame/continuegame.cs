using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

#pragma warning disable CS8981 // the scenes know this button by its lower-case script name

/// <summary>Continue: opens the loading scene of the level the player reached; nothing when no level is on record.</summary>
public sealed class continuegame : Component
{
    protected override void OnMouseUpAsButton()
    {
        if (LevelRoutes.ResumeScene(Prefs.GetInt("Level")) is { } scene) Scenes.LoadScene(scene);
    }
}
