using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Something the player can use: aimed at with the crosshair within reach and used with the use
/// key or a click, or tapped with a free pointer while close enough. Game classes override
/// <see cref="TryInteract"/>; it returns whether the use did something.
/// </summary>
public abstract class Interactable : Component
{
    /// <summary>The action named in the on-screen prompt ("Open", "Take", "Talk").</summary>
    public string interactText = "Use";

    /// <summary>How close the player must be; 0 means the player's own reach.</summary>
    public float interactDistance;

    /// <summary>Uses the object; true when something happened.</summary>
    public virtual bool TryInteract(PlayerEventHandler player) => false;

    /// <summary>Whether the player stands close enough to use it.</summary>
    public bool InReach(PlayerEventHandler player, float playerReach)
    {
        var reach = interactDistance > 0f ? interactDistance : playerReach;
        var eye = player.GetComponent<PlayerInteractor>()?.EyePosition ?? player.Transform.Position;
        return Vector3.Distance(eye, Transform.Position) <= reach + 0.75f;
    }

    protected internal override void OnMouseUpAsButton()
    {
        // A captured pointer is the crosshair, which the player's interactor handles itself.
        if (Input.PointerLocked) return;
        var fp = World.GetSystem<FirstPersonSystem>();
        if (fp.ControlsBlocked || fp.Player is not { } player) return;
        var interactor = player.GetComponent<PlayerInteractor>();
        if (interactor is not null && InReach(player, interactor.reach)) interactor.Interact(this);
    }
}
