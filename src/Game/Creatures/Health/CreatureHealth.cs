using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The health of a creature. Every hit is first told to the creature's behaviours as the hit
/// signal, at its full amount, then the creature's damage modifiers may shrink or cancel it
/// before health drops; a bullet of the player's weapons arrives here as a hit.
/// </summary>
public sealed class CreatureHealth : Component, IDamagable, IShotReceiver
{
    public SceneEvent onDamage = new();
    public SceneEvent onDeath = new();

    /// <summary>Starting and full health.</summary>
    public float health = 100f;

    [NotSceneField] public float currentHealth;

    private CreatureBrain? brain;
    private bool _started;

    /// <summary>Shared by every creature and refilled on every hit (one per thread, as worlds may run side by side).</summary>
    [ThreadStatic] private static List<ICreatureDamageModifier>? damageModifiers;

    public bool IsDead => currentHealth <= 0f;

    public float CurrentHealth => currentHealth;

    protected override void Start() => EnsureStarted();

    // A hit can come before the first frame (a body part shot on the frame the creature appeared).
    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        currentHealth = health;
        brain = GetComponent<CreatureBrain>();
        if (brain is null) Log.Warning($"Creature health on '{Name}' has no brain beside it; its behaviours will not hear hits");
    }

    public void Damage(float amount, Transform? source)
    {
        EnsureStarted();
        if (currentHealth <= 0f) return;
        if (!float.IsFinite(amount))
        {
            Log.Warning($"Hit of {amount} on '{Name}' ignored: not a number of health points");
            return;
        }
        var target = source is { IsDestroyed: false } s ? s.GetComponent<CreatureTarget>() : null;
        brain?.RaiseSignal<IGotDamageSignalHandler, (float Amount, CreatureTarget? Target)>(
            static (l, a) => l.OnDamage(a.Amount, a.Target), (amount, target));
        var modifiers = damageModifiers ??= new List<ICreatureDamageModifier>();
        GameObject.GetComponents(modifiers);
        for (var i = 0; i < modifiers.Count; i++) modifiers[i].ModifyDamage(ref amount);
        modifiers.Clear();
        currentHealth -= amount;
        onDamage.Invoke();
        if (currentHealth > 0f) return;
        currentHealth = -1f;
        onDeath.Invoke();
    }

    public void ReceiveShot(ShotInfo shot) => Damage(shot.Damage, shot.Source);
}
