using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Player;

/// <summary>A bottle of vodka: warms the player at once by <see cref="Warm"/> degrees when taken.</summary>
public sealed class VodkaPickup : PickupBase
{
    public float Warm = 5f;

    public override bool TryGive(PlayerEventHandler player)
    {
        if (player.GetComponent<TemperatureController>() is not { } controller) return false;
        controller.ChangeTemperatureImmediate(Warm);
        return true;
    }
}
