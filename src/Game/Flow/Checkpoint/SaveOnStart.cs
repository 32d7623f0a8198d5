using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Flow;

/// <summary>
/// The level's checkpoint: one second after the level starts, the dialogue package's state is
/// written to the store. A level left sooner writes nothing and the last checkpoint stays.
/// </summary>
public sealed class SaveOnStart : Component
{
    public string savedGameName = PrefKeys.SavedGame;

    protected override void Start()
    {
        Log.Info("LEVEL START. CurrentWeaponIndex = " + Checkpoint.WeaponIndex(World));
        StartCoroutine(SaveSoon());
    }

    private IEnumerator SaveSoon()
    {
        yield return new WaitForSeconds(1f);
        SaveNow();
    }

    public void SaveNow()
    {
        Log.Info("SAVING GAME...");
        Prefs.SetString(savedGameName, World.GetSystem<DialogueSystem>().GetSaveData());
        // On disk now: a crash later in the level must not cost the checkpoint.
        Prefs.Save();
        Log.Info("SAVED GAME. CurrentWeaponIndex = " + Checkpoint.WeaponIndex(World));
    }
}
