using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Shows or hides one list and destroys another when the player walks in.</summary>
public sealed class TriggerPlayer : ListTrigger
{
    public List<GameObject?> objectsToDelete = new();

    protected override void AfterSet()
    {
        foreach (var target in objectsToDelete)
            if (target is { IsDestroyed: false }) Destroy(target);
    }
}
