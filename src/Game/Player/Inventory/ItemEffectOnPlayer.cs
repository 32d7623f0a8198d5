using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Player;

/// <summary>
/// What a used item does to the player it was spawned on: heals and warms. An item's effect
/// prefab binds its <see cref="Item.onUse"/> to <see cref="Apply"/>, since the prefab cannot name
/// the level's player itself.
/// </summary>
public sealed class ItemEffectOnPlayer : Component
{
    public float heal;
    public float warm;

    public void Apply()
    {
        if (heal > 0f) GetComponentInParent<PlayerDamageHandler>()?.Heal(heal);
        if (warm != 0f) GetComponentInParent<TemperatureController>()?.ChangeTemperatureImmediate(warm);
    }
}
