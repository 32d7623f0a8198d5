using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Flow;

/// <summary>
/// What the checkpoint components share: restoring the dialogue package from a stored checkpoint,
/// and the fresh start that leaves the checkpoint behind.
/// </summary>
public static class Checkpoint
{
    /// <summary>
    /// Hands the text stored under <paramref name="key"/> to the scene's level manager (which opens
    /// the saved level) or, without one, applies it in place. No key: nothing, silently. A text the
    /// package refuses is logged once, with the key, and the scene goes on as it is.
    /// </summary>
    public static void Restore(Component from, string key, bool logText)
    {
        var prefs = from.Prefs;
        if (string.IsNullOrEmpty(key) || !prefs.HasKey(key)) return;
        var text = prefs.GetString(key);
        if (logText) from.Log.Info("Loading game: " + text);
        if (from.World.FindObjectOfType<LevelManager>() is { } manager)
        {
            manager.LoadGame(text, key);
            return;
        }
        from.World.GetSystem<DialogueSystem>().ApplySaveData(text, key);
    }

    /// <summary>The player's weapon slot as the dialogue package holds it.</summary>
    public static int WeaponIndex(World world) =>
        world.GetSystem<DialogueSystem>().GetActorInt(DialogueSystem.PlayerActor, PersistentWeapons.IndexField);
}
