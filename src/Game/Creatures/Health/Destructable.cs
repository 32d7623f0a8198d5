using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Health kept in percent of <see cref="maxHealth"/>, with damage, destroyed and respawn events.
/// The level monsters live on it; a player's bullet arrives as a hit at the point it struck.
/// </summary>
public sealed class Destructable : Component, IDestroyable, IShotReceiver
{
    public float maxHealth = 100f;

    /// <summary>Current health in percent, 0 to 100.</summary>
    public float currentHealthPercent = 100f;

    public SceneEvent<DestructableHit> onDamage = new();
    public SceneEvent<DestructableHit> onDestroyed = new();
    public SceneEvent onRespawn = new();

    public SceneEvent<DestructableHit> OnDamage => onDamage;

    public SceneEvent<DestructableHit> OnDestroyed => onDestroyed;

    public SceneEvent OnRespawn => onRespawn;

    /// <summary>Health in points; writing clamps to 0-100 %.</summary>
    public float HealthAmount
    {
        get => maxHealth * currentHealthPercent / 100f;
        set
        {
            // A zero or broken maximum would make every percentage infinite or NaN.
            if (!(maxHealth > 0f) || !float.IsFinite(value))
            {
                currentHealthPercent = 0f;
                return;
            }
            currentHealthPercent = Math.Clamp(value / maxHealth * 100f, 0f, 100f);
        }
    }

    /// <summary>Out of health (the component itself may well still exist: that is <see cref="Component.IsDestroyed"/> on a base reference).</summary>
    public new bool IsDestroyed => currentHealthPercent <= 0.01f;

    public void Restore()
    {
        HealthAmount = maxHealth;
        onRespawn.Invoke();
    }

    public void GetDamage(float damage, Vector3 position)
    {
        if (currentHealthPercent <= 0.01f) return;
        HealthAmount -= damage;
        var hit = new DestructableHit(damage, position);
        onDamage.Invoke(hit);
        if (currentHealthPercent <= 0.01f) onDestroyed.Invoke(hit);
    }

    public void ReceiveShot(ShotInfo shot) => GetDamage(shot.Damage, shot.Point);
}
