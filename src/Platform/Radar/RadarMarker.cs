using Ashwood.Platform.Core;

namespace Ashwood.Platform.Radar;

/// <summary>
/// Puts its object on the radar: a quest goal, a friend, an exit. Shown while the object is
/// active; a marker beyond the radar's range sits on the rim, pointing the way.
/// </summary>
public sealed class RadarMarker : Component
{
    public Color color = new(1f, 0.85f, 0.2f);

    /// <summary>Keep showing on the rim when out of range (goals); when false it simply drops off.</summary>
    public bool clampToEdge = true;

    /// <summary>Dot size relative to the default.</summary>
    public float size = 1f;

    protected internal override void OnEnable() => World.GetSystem<RadarRegistry>().Add(this);

    protected internal override void OnDisable() => World.FindSystem<RadarRegistry>()?.Remove(this);
}
