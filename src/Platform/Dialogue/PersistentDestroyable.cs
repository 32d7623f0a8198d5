using System.Text;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// An object that stays gone once the player has removed it (a pick-up taken, a crate smashed):
/// its removal is written into the dialogue database, so a checkpoint taken afterwards, or the
/// level entered again, does not bring it back. A checkpoint taken before brings it back, as it
/// was then. Objects going with their scene are not marked.
/// </summary>
public sealed class PersistentDestroyable : Component, IPersistentData
{
    /// <summary>The database variable; empty: "Gone:" with the scene and the object's path.</summary>
    public string variableName = "";

    private string _variable = "";
    private DialogueSystem? _dialogue;

    protected internal override void Awake()
    {
        _dialogue = World.GetSystem<DialogueSystem>();
        _variable = variableName.Length > 0 ? variableName : "Gone:" + (GameObject.Scene?.Name ?? "") + "/" + PathOf(GameObject);
    }

    public void OnRecordPersistentData(DialogueDatabase database) { }

    public void OnApplyPersistentData(DialogueDatabase database)
    {
        if (database.GetVariable(_variable).AsBool && !GameObject.IsDestroyed) World.Destroy(GameObject);
    }

    protected internal override void OnDestroy()
    {
        if (_dialogue is null || _dialogue.SceneGoing || _variable.Length == 0) return;
        _dialogue.Database.SetVariable(_variable, true);
    }

    private static string PathOf(GameObject go)
    {
        var sb = new StringBuilder(go.Name);
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) sb.Insert(0, t.GameObject.Name + "/");
        return sb.ToString();
    }
}
