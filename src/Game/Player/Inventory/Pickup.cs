using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>An item lying in the level (a first-aid kit): taking it tells the inventory, and leaves <see cref="instantiateOnCollect"/> behind if set.</summary>
public sealed class Pickup : PickupBase
{
    public ItemDescriptor? itemDescriptor;
    public int count = 1;
    public GameObject? instantiateOnCollect;

    /// <summary>Raised with the kind and the count of every pick-up taken.</summary>
    public static event Action<ItemDescriptor, int>? OnPickupItemCollected;

    public override bool TryInteract(PlayerEventHandler player)
    {
        Collect(player);
        return true;
    }

    public override bool TryGive(PlayerEventHandler player)
    {
        if (itemDescriptor is not null) OnPickupItemCollected?.Invoke(itemDescriptor, count);
        else Log.Warning($"Pick-up '{Name}' has no item kind; nothing was added");
        return true;
    }

    protected override void OnTaken(PlayerEventHandler player)
    {
        if (instantiateOnCollect is not null) Instantiate(instantiateOnCollect, Transform.Position, Transform.Rotation);
    }
}
