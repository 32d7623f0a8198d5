namespace Ashwood.Game.Creatures;

/// <summary>The entry through which the scene tells a monster who hurt it.</summary>
public sealed class DamageSensor : Sensor
{
    public DamageEvent onDamage = new();

    public DamageEvent OnDamage => onDamage;

    public void HandleDamage(DamageSensorDataProvider provider) => onDamage.Invoke(provider);
}
