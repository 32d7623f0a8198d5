using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>
/// What every hazard volume shares, hurting or harmless: it fills in the HUD's and the camera's
/// pieces the level left unset just before it first acts, tells the world's
/// <see cref="HazardPresence"/> which indicator levels and screen effects it holds, and lets go of
/// them when switched off with the player inside (the gas mask hides a whole group of zones,
/// which then hear no exit), so nothing it showed stays on for ever.
/// </summary>
public abstract class HazardZone : Component
{
    private HazardPresence? _presence;
    private bool _linked;

    protected HazardPresence Presence => _presence ??= World.GetSystem<HazardPresence>();

    protected override void OnDisable()
    {
        if (_presence is not null && _presence.HoldsAnything(this)) OnExitEffects();
    }

    /// <summary>Fills in references the scene left unset, once, just before the zone first acts.</summary>
    protected virtual void Link() { }

    protected void EnsureLinked()
    {
        if (_linked) return;
        _linked = true;
        Link();
    }

    /// <summary>Puts back what the zone showed: on the player's exit, and when switched off holding something.</summary>
    protected virtual void OnExitEffects() { }

    /// <summary>Switches the effect of that kind on the camera on (held by this zone).</summary>
    protected void EffectOn<T>(GameObject? camera) where T : ImageEffect => Presence.HoldEffect(this, Switches.Effect<T>(camera));

    protected void EffectOff<T>(GameObject? camera) where T : ImageEffect => Presence.ReleaseEffect(this, Switches.Effect<T>(camera));

    /// <summary>Holds the indicator of a kind at a level (2 near, 3 inside) and shows the indicator's current level.</summary>
    protected void Raise(HazardKind kind, int level, GameObject? level1, GameObject? level2, GameObject? level3)
    {
        Presence.Enter(this, kind, level);
        Presence.ShowIndicator(kind, level1, level2, level3);
    }

    /// <summary>Lets go of the indicator of a kind and shows whatever level other zones still hold.</summary>
    protected void Lower(HazardKind kind, GameObject? level1, GameObject? level2, GameObject? level3)
    {
        Presence.Leave(this, kind);
        Presence.ShowIndicator(kind, level1, level2, level3);
    }
}
