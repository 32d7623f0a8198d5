using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A list trigger that also removes a second list when it fires: the listed objects switch, the
/// ones to delete go (those already gone are skipped), then, by default, the trigger itself.
/// Its members differ only in whose tag fires them.
/// </summary>
public abstract class SwitchAndRemoveTrigger : ListTrigger
{
    public List<GameObject?> objectsToDelete = new();

    protected override void AfterSet()
    {
        foreach (var target in objectsToDelete)
            if (target is { IsDestroyed: false }) Destroy(target);
    }
}
