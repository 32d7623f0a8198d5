using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>Takes a dead creature away and leaves its corpse (or dropped items) where it fell.</summary>
public sealed class DeathHandler : Component
{
    public List<GameObject> itemsToInstantiate = new();

    private bool _died;

    public void Die()
    {
        if (_died) return;
        _died = true;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Destroy(GameObject);
        for (var i = 0; i < itemsToInstantiate.Count; i++)
        {
            var template = itemsToInstantiate[i];
            if (template is null || template.IsDestroyed) continue;
            var copy = Instantiate(template, position, rotation);
            copy.SetActive(true);
        }
    }
}
