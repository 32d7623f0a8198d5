using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The shared mechanism of the list triggers: on every entry of the player, every listed object is set to <see cref="active"/>.</summary>
public abstract class ListTrigger : TagTrigger
{
    public List<GameObject?> objectsToSet = new();

    public bool active = true;

    /// <summary>Remove the trigger after it has fired.</summary>
    public bool selfDestroy = true;

    protected override void Fire()
    {
        SetAll(objectsToSet, active);
        AfterSet();
        if (selfDestroy) DestroySelf();
    }

    protected virtual void AfterSet() { }
}
