namespace Ashwood.Game.Creatures;

/// <summary>The creature was hit: the amount as dealt, and who dealt it when that is known.</summary>
public interface IGotDamageSignalHandler : ISignalListener
{
    void OnDamage(float amount, CreatureTarget? target);
}
