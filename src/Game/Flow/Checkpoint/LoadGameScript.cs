using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Restores the checkpoint, when it starts if asked to, or from a button.</summary>
public sealed class LoadGameScript : Component
{
    public string savedGameName = PrefKeys.SavedGame;

    public bool loadOnStart;

    protected override void Start()
    {
        // A restore follows a whole level's worth of garbage.
        World.CollectGarbage();
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => Checkpoint.Restore(this, savedGameName, logText: true);
}
