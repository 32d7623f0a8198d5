using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Flow;

/// <summary>
/// A level's exit: when the player walks in, the dialogue package takes in the level's state, the
/// inventory is told to save, and a second later the next level opens as the player and the HUD go.
/// Other bodies (monsters, thrown crates) pass without effect.
/// </summary>
public sealed class ChangeLevelTrigger : Component
{
    public string newLevelName = "";

    /// <summary>The player object, removed as the level is left; unset: the body that walked in.</summary>
    public GameObject? Play;

    /// <summary>The in-level interface root, removed as the level is left; unset: the object tagged "Hud".</summary>
    public GameObject? Hud;

    /// <summary>Raised whenever the player passes any exit; the inventory writes its counts on it.</summary>
    public static event Action? OnSave;

    private readonly WaitForSeconds _second = new(1f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        // Asking for the save data is what makes the package record; the text itself is not needed.
        World.GetSystem<DialogueSystem>().GetSaveData();
        OnSave?.Invoke();
        StartCoroutine(LoadNext());
        // An exit placed from a level's own prefab cannot point at the level's player and HUD.
        StartCoroutine(RemovePlayer(Play ?? other.GameObject.Transform.Root.GameObject, Hud ?? World.FindWithTag("Hud")));
    }

    private IEnumerator LoadNext()
    {
        yield return _second;
        Scenes.LoadScene(newLevelName);
    }

    private IEnumerator RemovePlayer(GameObject? player, GameObject? hud)
    {
        yield return _second;
        if (player is { IsDestroyed: false }) World.Destroy(player);
        if (hud is { IsDestroyed: false }) World.Destroy(hud);
    }
}
