using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Restores the level checkpoint ("savedlevel"), when it starts if asked to.</summary>
public sealed class LoadLevelScript : Component
{
    public string savedLevelName = PrefKeys.SavedLevel;

    public bool loadOnStart;

    protected override void Start()
    {
        if (loadOnStart) LoadGame();
    }

    public void LoadGame() => Checkpoint.Restore(this, savedLevelName, logText: true);
}
