/*
 * Forwards hits to the nearest creature health found on this object or its parents, looking it up
 * on first use and keeping it.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Creatures;

/// <summary>A body part: hits on its collider reach the creature's health multiplied (a head takes more).</summary>
public sealed class CreatureDamageTransferer : Component, IDamagable, IShotReceiver
{
    public float damageMultiplier = 1f;

    private CreatureHealth? health;
    private bool _looked;

    public CreatureHealth? Health => Find();

    /// <summary>
    /// A part without any health counts as dead.
    /// </summary>
    public bool IsDead => Find()?.IsDead ?? true;

    protected override void Start() => Find();

    private CreatureHealth? Find()
    {
        // The flag keeps a failed search from being repeated, and its warning from being logged,
        // on every hit; a destroyed health triggers a new search.
        if (!_looked || health is { IsDestroyed: true })
        {
            _looked = true;
            health = GetComponentInParent<CreatureHealth>();
            if (health is null) Log.Warning($"Body part '{Name}' has no creature health on it or above it; hits on it are lost");
        }
        return health;
    }

    public void Damage(float amount, Transform? source) => Find()?.Damage(amount * damageMultiplier, source);

    public void ReceiveShot(ShotInfo shot) => Damage(shot.Damage, shot.Source);
}
