using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The player's health. Hurt shows as a red flash over the screen; at zero health the player's
/// controls stop, every activity ends and the level's death object (the one that leads to the
/// death scene) is switched on, once.
/// </summary>
public sealed class PlayerDamageHandler : DamageHandler
{
    /// <summary>The level's death object, inactive in the scene until the player dies.</summary>
    public GameObject? deathObject;

    /// <summary>How quickly the hurt flash fades, per second.</summary>
    public float flashFadeRate = 1.5f;

    /// <summary>Played on the player's audio source when hurt, at most every <see cref="hurtSoundInterval"/> seconds.</summary>
    public AudioClip? hurtSound;
    public float hurtSoundInterval = 0.5f;

    private PlayerEventHandler? _player;
    private double _lastHurtSound = double.NegativeInfinity;
    private bool _deathObjectShown;

    /// <summary>Strength of the hurt flash, 0–1; the HUD paints it.</summary>
    public float HurtFlash { get; private set; }

    /// <summary>Game time of the last hit.</summary>
    public double LastHitTime { get; private set; } = double.NegativeInfinity;

    protected internal override void Awake()
    {
        _player = GetComponent<PlayerEventHandler>();
    }

    protected internal override void Update()
    {
        if (HurtFlash > 0f) HurtFlash = MathF.Max(0f, HurtFlash - flashFadeRate * Time.DeltaTime);
    }

    protected override void OnDamaged(DamageInfo damage)
    {
        LastHitTime = Time.Time;
        // Hazards nibble in tiny steps; even those show a faint flash so the player knows.
        var strength = 0.2f + 3f * damage.Amount / MathF.Max(maxHealth, 1e-3f);
        HurtFlash = MathF.Min(0.8f, MathF.Max(HurtFlash, strength));
        if (hurtSound is not null && Time.Time - _lastHurtSound >= hurtSoundInterval)
        {
            _lastHurtSound = Time.Time;
            PlayerSounds.Play(this, hurtSound);
        }
    }

    protected override void OnDied()
    {
        HurtFlash = 0.8f;
        _player?.RaiseDied();
        if (deathObject is not null && !_deathObjectShown)
        {
            _deathObjectShown = true;
            deathObject.SetActive(true);
        }
    }
}
