using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>
/// The level's monster triggers, on the world's tag trigger: a volume that reacts to bodies of
/// one tag, at most once when guarded by <see cref="triggerEnter"/>, and then removes itself; some
/// also act as the body leaves. Each trigger names only what it shows and hides.
/// </summary>
public abstract class MonsterTrigger : TagTrigger
{
    [NotSceneField] public bool triggerEnter;

    /// <summary>Guarded by <see cref="triggerEnter"/>: a second body arriving in the same step does nothing.</summary>
    protected virtual bool Once => true;

    /// <summary>Destroys its own object after reacting.</summary>
    protected virtual bool DestroysItself => true;

    protected virtual void Created() { }

    protected virtual void Left() { }

    protected override void Awake()
    {
        if (GetComponent<Collider>() is not { IsTrigger: true })
            Log.Warning($"Trigger '{Name}' ({GetType().Name}) has no trigger volume: nothing will set it off");
        Created();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Activates(other)) return;
        if (Once)
        {
            if (triggerEnter) return;
            triggerEnter = true;
        }
        Fire();
        if (DestroysItself) DestroySelf();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Activates(other)) Left();
    }
}
