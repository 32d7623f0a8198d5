namespace Ashwood.Game.Creatures;

/// <summary>Changes an incoming hit before it reaches the creature's health (zero cancels it).</summary>
public interface ICreatureDamageModifier
{
    void ModifyDamage(ref float damage);
}
