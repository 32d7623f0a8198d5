using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Flow;

/// <summary>
/// Starting a level from its beginning: the dialogue package back to its initial values, the
/// player sync told not to bring saved player data into it, then the level. The checkpoint key is
/// left alone; the new level's own checkpoint overwrites it a second after it starts.
/// </summary>
public abstract class FreshStart : Component
{
    public string levelName = "";

    public float LoadDelay;

    protected abstract bool ClearsInventory { get; }

    protected IEnumerator Run()
    {
        yield return new WaitForSeconds(LoadDelay);
        if (string.IsNullOrEmpty(levelName)) yield break;
        if (ClearsInventory) Prefs.DeleteKey(PrefKeys.Inventory);
        var dialogue = World.GetSystem<DialogueSystem>();
        if (World.FindObjectOfType<PlayerSync>() is { } sync) sync.skipApplyDataNextLevelLoad = true;
        dialogue.ResetDatabase();
        Scenes.LoadScene(levelName);
    }
}
