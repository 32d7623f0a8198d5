using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The shared mechanism of the generic triggers: a body with the right tag walking into this
/// object's trigger volume fires it. Objects the scene left unset, or that are gone by then, are
/// skipped without a word.
/// </summary>
public abstract class TagTrigger : Component
{
    /// <summary>The tag of the bodies that fire the trigger.</summary>
    protected virtual string ActivatorTag => "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (Activates(other)) Fire();
    }

    /// <summary>Whether the body entering sets the trigger off: by default one tagged <see cref="ActivatorTag"/>.</summary>
    protected virtual bool Activates(Collider other) => other.CompareTag(ActivatorTag);

    protected abstract void Fire();

    protected static void Show(GameObject? target) => Set(target, true);

    protected static void Hide(GameObject? target) => Set(target, false);

    protected static void Set(GameObject? target, bool active)
    {
        if (target is { IsDestroyed: false }) target.SetActive(active);
    }

    protected static void SetAll(List<GameObject?> targets, bool active)
    {
        for (var i = 0; i < targets.Count; i++) Set(targets[i], active);
    }

    protected void DestroySelf() => Destroy(GameObject);
}
