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
public abstract class WarningZone : HazardZone
{
    public GameObject? PlayerCamera;
    public bool triggerEnter;
    public bool triggerExit;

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

    protected abstract void OnEnterEffects();

    protected abstract override void OnExitEffects();

    protected void EffectOn<T>() where T : ImageEffect => EffectOn<T>(PlayerCamera);

    protected void EffectOff<T>() where T : ImageEffect => EffectOff<T>(PlayerCamera);
}
