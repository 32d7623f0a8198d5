using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Health of a body that answers the "Damage" message (one float amount) and the damage record.
/// Boxes and barrels carry it as it is; the player carries <see cref="PlayerDamageHandler"/>.
/// Hits after death are ignored, and death happens once.
/// </summary>
public class DamageHandler : Component, IShotReceiver
{
    /// <summary>Health when full.</summary>
    public float maxHealth = 10f;

    /// <summary>Destroy this object when it dies (crates); the player never does.</summary>
    public bool destroyOnDeath;

    /// <summary>Optional template spawned where the body died (debris, a corpse).</summary>
    public GameObject? spawnOnDeath;

    /// <summary>Raised after every hit taken, with the amount.</summary>
    public SceneEvent<float> onDamage = new();

    /// <summary>Raised once, when health runs out.</summary>
    public SceneEvent onDeath = new();

    // Unset until the first hit, so a full body follows changes of maxHealth made after it woke.
    private float _health = float.NaN;

    public float CurrentHealth
    {
        get => float.IsNaN(_health) ? maxHealth : _health;
        set => _health = Math.Clamp(value, 0f, maxHealth);
    }

    /// <summary>Health as a fraction of full, 0–1.</summary>
    public float HealthFraction => maxHealth > 0f ? CurrentHealth / maxHealth : 0f;

    public bool IsDead { get; private set; }

    /// <summary>
    /// A body that is hurt but never killed: a hit that would end it leaves it at full health
    /// instead, and <see cref="Die"/> does nothing. The autoplay's player walks the route this way,
    /// so a creature or hazard placed later cannot end a demonstration run by chance.
    /// </summary>
    public bool CannotDie { get; set; }

    /// <summary>The last hit taken.</summary>
    public DamageInfo LastDamage { get; private set; }

    /// <summary>The damage message: hazards, the cold and creatures send "Damage" with an amount.</summary>
    public void Damage(float amount) => Damage(new DamageInfo(amount, null, DamageType.Unknown));

    /// <summary>The damage operation: a hit with its source and kind. Amounts that are not positive do nothing.</summary>
    public void Damage(DamageInfo damage)
    {
        if (IsDead || !(damage.Amount > 0f)) return;
        LastDamage = damage;
        CurrentHealth -= damage.Amount;
        OnDamaged(damage);
        onDamage.Invoke(damage.Amount);
        if (CurrentHealth <= 0f && CannotDie) CurrentHealth = maxHealth;
        if (CurrentHealth <= 0f) Die();
    }

    /// <summary>Gives health back, up to full; the dead stay dead.</summary>
    public void Heal(float amount)
    {
        if (IsDead || !(amount > 0f)) return;
        CurrentHealth += amount;
    }

    /// <summary>A bullet of the player's weapon.</summary>
    public void ReceiveShot(ShotInfo shot) => Damage(new DamageInfo(shot.Damage, shot.Source, DamageType.Bullet));

    /// <summary>Ends the body now, whatever its health.</summary>
    public void Die()
    {
        if (IsDead || CannotDie) return;
        IsDead = true;
        _health = 0f;
        OnDied();
        onDeath.Invoke();
        if (spawnOnDeath is not null) Instantiate(spawnOnDeath, Transform.Position, Transform.Rotation);
        if (destroyOnDeath) Destroy(GameObject);
    }

    /// <summary>Hook for subclasses after each hit, before the damage event.</summary>
    protected virtual void OnDamaged(DamageInfo damage) { }

    /// <summary>Hook for subclasses at death, before the death event.</summary>
    protected virtual void OnDied() { }
}
