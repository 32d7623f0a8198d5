using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Restores the checkpoint when the scene calls its <see cref="OnStart"/>, if asked to.</summary>
public sealed class LoadGameScriptOnStart : Component
{
    public string savedGameName = PrefKeys.SavedGame;

    public bool loadOnStart;

    public void OnStart()
    {
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => Checkpoint.Restore(this, savedGameName, logText: false);
}
