using Ashwood.Platform.Physics;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A trigger that fires once: the first entry of the right body sets <see cref="triggerEnter"/>,
/// does the trigger's actions and then removes or switches off the trigger's own object.
/// </summary>
public abstract class OneShotTrigger : TagTrigger
{
    /// <summary>While true the trigger does nothing.</summary>
    public bool triggerEnter;

    /// <summary>Whether the trigger destroys its object after firing, rather than deactivating it.</summary>
    protected abstract bool DestroysItself { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerEnter || !Activates(other)) return;
        triggerEnter = true;
        Fire();
        if (DestroysItself) DestroySelf();
        else GameObject.SetActive(false);
    }
}
