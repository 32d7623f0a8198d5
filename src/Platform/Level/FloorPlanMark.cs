namespace Ashwood.Platform.Level;

/// <summary>What a character of a floor plan's own legend builds: a platform, stairs or a ramp.</summary>
[Serializable]
public sealed class FloorPlanMark
{
    public FloorPlanMarkKind kind = FloorPlanMarkKind.Raised;

    /// <summary>Metres above the storey's floor: the platform's top, or where stairs and ramps arrive.</summary>
    public float height = 1f;

    /// <summary>The way stairs and ramps rise.</summary>
    public CompassDirection toward = CompassDirection.North;
}
