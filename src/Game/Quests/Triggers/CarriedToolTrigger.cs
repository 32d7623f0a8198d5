using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Quests;

/// <summary>
/// A trigger volume that reacts when the tool it waits for is carried or thrown into it (a body
/// tagged "Key" or "Lom"): it switches its listed objects to <see cref="active"/> and, unless
/// told otherwise, removes itself. Any other body passes unnoticed.
/// </summary>
public abstract class CarriedToolTrigger : Component
{
    public List<GameObject?> objectsToSet = new();

    /// <summary>The state the listed objects are given.</summary>
    public bool active = true;

    /// <summary>Whether the trigger goes once it has fired; left on, it fires on every entry.</summary>
    public bool selfDestroy = true;

    /// <summary>The tag of the tool's body.</summary>
    protected abstract string ToolTag { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTool(other)) return;
        foreach (var go in objectsToSet) SceneObjects.SetActive(go, active);
        Fired();
        if (selfDestroy) Destroy(GameObject);
    }

    /// <summary>Whatever else the trigger does when the tool arrives.</summary>
    protected virtual void Fired() { }

    // A key held in a hand or lying loose: its own collider or the body it hangs on carries the tag.
    private bool IsTool(Collider other) =>
        other.CompareTag(ToolTag) || other.AttachedRigidbody?.CompareTag(ToolTag) == true;
}
