using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>
/// Which hazard zones the player stands in right now, per hazard kind and per screen effect, so
/// that stepping out of one of two overlapping zones leaves the indicator and the effect of the
/// other one in place. The indicator of a kind shows the highest level among the zones that hold
/// it (2 near, 3 inside) and the idle level 1 when none does; an effect stays on while any zone
/// that switched it on still holds it. Only enter, exit and disable touch this, never a step.
/// </summary>
public sealed class HazardPresence : WorldSystem
{
    private readonly record struct Hold(Component Zone, HazardKind Kind, int Level);

    private readonly List<Hold> _levels = new();
    private readonly List<(Component Zone, ImageEffect Effect)> _effects = new();

    /// <summary>The level the indicator of that kind should show: 1 idle, 2 near, 3 inside.</summary>
    public int Level(HazardKind kind)
    {
        var level = 1;
        foreach (var h in _levels)
            if (h.Kind == kind && h.Level > level) level = h.Level;
        return level;
    }

    public void Enter(Component zone, HazardKind kind, int level)
    {
        Leave(zone, kind);
        _levels.Add(new Hold(zone, kind, level));
    }

    /// <summary>True when the zone held that kind.</summary>
    public bool Leave(Component zone, HazardKind kind)
    {
        for (var i = _levels.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_levels[i].Zone, zone) || _levels[i].Kind != kind) continue;
            _levels.RemoveAt(i);
            return true;
        }
        return false;
    }

    public bool Holds(Component zone, HazardKind kind)
    {
        foreach (var h in _levels)
            if (ReferenceEquals(h.Zone, zone) && h.Kind == kind) return true;
        return false;
    }

    /// <summary>Switches the effect on and remembers that this zone wants it.</summary>
    public void HoldEffect(Component zone, ImageEffect? effect)
    {
        if (effect is null) return;
        if (!HoldsEffect(zone, effect)) _effects.Add((zone, effect));
        effect.Enabled = true;
    }

    /// <summary>Lets go of the effect; it goes off when no other zone still wants it.</summary>
    public void ReleaseEffect(Component zone, ImageEffect? effect)
    {
        if (effect is null) return;
        for (var i = _effects.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_effects[i].Zone, zone) && ReferenceEquals(_effects[i].Effect, effect)) _effects.RemoveAt(i);
        if (effect.IsDestroyed) return;
        foreach (var e in _effects)
            if (ReferenceEquals(e.Effect, effect)) return;
        effect.Enabled = false;
    }

    private bool HoldsEffect(Component zone, ImageEffect effect)
    {
        foreach (var e in _effects)
            if (ReferenceEquals(e.Zone, zone) && ReferenceEquals(e.Effect, effect)) return true;
        return false;
    }

    /// <summary>Whether a zone holds anything (so its disable knows whether to put things back).</summary>
    public bool HoldsAnything(Component zone)
    {
        foreach (var h in _levels)
            if (ReferenceEquals(h.Zone, zone)) return true;
        foreach (var e in _effects)
            if (ReferenceEquals(e.Zone, zone)) return true;
        return false;
    }

    public override void SceneUnloaded(Scene scene)
    {
        _levels.Clear();
        _effects.Clear();
    }

    /// <summary>
    /// Shows exactly the indicator object of the current level of the kind among the three given
    /// (any may be null: zones that only know two of them leave the third alone).
    /// </summary>
    public void ShowIndicator(HazardKind kind, GameObject? level1, GameObject? level2, GameObject? level3)
    {
        var level = Level(kind);
        level1?.SetActive(level == 1);
        level2?.SetActive(level == 2);
        level3?.SetActive(level == 3);
    }
}
