using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>A monster reaching the volume switches a list of objects, removes another list and, by default, itself.</summary>
public sealed class TriggerMonstr : Component
{
    public List<GameObject> objectsToSet = new();
    public List<GameObject> objectsToDelete = new();
    public bool active = true;
    public bool selfDestroy = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Monstr")) return;
        foreach (var o in objectsToSet) o?.SetActive(active);
        foreach (var o in objectsToDelete) if (o is not null) Destroy(o);
        if (selfDestroy) Destroy(GameObject);
    }
}
