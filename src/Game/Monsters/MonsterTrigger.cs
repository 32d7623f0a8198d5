using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>
/// The shared mechanism of the level's one-shot monster triggers: a volume that reacts to bodies
/// of one tag, at most once when guarded by <see cref="triggerEnter"/>, and then removes itself.
/// Each trigger names only what it shows and hides.
/// </summary>
public abstract class MonsterTrigger : Component
{
    [NotSceneField] public bool triggerEnter;

    /// <summary>The tag of the bodies it reacts to.</summary>
    protected virtual string ReactsTo => "Player";

    /// <summary>Guarded by <see cref="triggerEnter"/>: a second body arriving in the same step does nothing.</summary>
    protected virtual bool Once => true;

    /// <summary>Destroys its own object after reacting.</summary>
    protected virtual bool DestroysItself => true;

    protected virtual void Created() { }

    protected abstract void Entered();

    protected virtual void Left() { }

    protected override void Awake()
    {
        if (GetComponent<Collider>() is not { IsTrigger: true })
            Log.Warning($"Trigger '{Name}' ({GetType().Name}) has no trigger volume: nothing will set it off");
        Created();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ReactsTo)) return;
        if (Once)
        {
            if (triggerEnter) return;
            triggerEnter = true;
        }
        Entered();
        if (DestroysItself) Destroy(GameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ReactsTo)) Left();
    }

    protected static void Show(GameObject? target, bool active) => target?.SetActive(active);
}
