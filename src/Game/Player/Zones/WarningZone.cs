using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Player;

/// <summary>
/// A harmless zone placed around a hazard (and in the gas mask's group of harmless copies): the
/// player walking in gets the hazard's screen effect and the "near" indicator, without damage.
/// While <see cref="triggerEnter"/> is set entering does nothing, while <see cref="triggerExit"/>
/// is set leaving does nothing.
/// </summary>
public abstract class WarningZone : Component
{
    public GameObject? PlayerCamera;
    public bool triggerEnter;
    public bool triggerExit;

    private HazardPresence? _presence;

    protected HazardPresence Presence => _presence ??= World.GetSystem<HazardPresence>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || triggerEnter) return;
        EnsureLinked();
        OnEnterEffects();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || triggerExit) return;
        EnsureLinked();
        OnExitEffects();
    }

    /// <summary>Switched off with the player inside, the zone hears no exit: it lets go of what it showed.</summary>
    protected override void OnDisable()
    {
        if (_presence is not null && _presence.HoldsAnything(this)) OnExitEffects();
    }

    /// <summary>Fills in references the scene left unset, once, just before the zone first acts.</summary>
    protected virtual void Link() { }

    private bool _linked;

    private void EnsureLinked()
    {
        if (_linked) return;
        _linked = true;
        Link();
    }

    protected abstract void OnEnterEffects();

    protected abstract void OnExitEffects();

    protected void EffectOn<T>() where T : ImageEffect => Presence.HoldEffect(this, Switches.Effect<T>(PlayerCamera));

    protected void EffectOff<T>() where T : ImageEffect => Presence.ReleaseEffect(this, Switches.Effect<T>(PlayerCamera));
}
