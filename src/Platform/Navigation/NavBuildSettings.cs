namespace Ashwood.Platform.Navigation;

/// <summary>Agent dimensions and voxel resolution used to bake a mesh. Lengths in metres, slope in degrees.</summary>
public sealed record NavBuildSettings
{
    /// <summary>Horizontal size of one grid cell. Smaller follows walls more closely but bakes slower.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Vertical resolution of the voxel columns.</summary>
    public float CellHeight { get; init; } = 0.1f;

    /// <summary>Walkable cells are kept at least this far from walls and drops.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Minimum free space above a floor for it to stay walkable.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Largest height difference between neighbouring cells that an agent steps over.</summary>
    public float MaxClimb { get; init; } = 0.4f;

    /// <summary>Steepest surface that still counts as floor.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Connected patches smaller than this many cells are dropped (table tops, window sills).</summary>
    public int MinRegionCells { get; init; } = 12;

    /// <summary>Longest side of the rectangles the grid is grouped into for path search.</summary>
    public int MaxRectCells { get; init; } = 64;

    internal int RadiusCells => (int)MathF.Ceiling(AgentRadius / CellSize - 1e-4f);
    internal int HeightCells => (int)MathF.Ceiling(AgentHeight / CellHeight - 1e-4f);
    internal int ClimbCells => (int)MathF.Floor(MaxClimb / CellHeight + 1e-4f);

    internal void Validate()
    {
        if (!(CellSize > 0f)) throw new ArgumentException("CellSize must be positive.");
        if (!(CellHeight > 0f)) throw new ArgumentException("CellHeight must be positive.");
        if (!(AgentRadius >= 0f)) throw new ArgumentException("AgentRadius must not be negative.");
        if (!(AgentHeight > 0f)) throw new ArgumentException("AgentHeight must be positive.");
        if (!(MaxClimb >= 0f)) throw new ArgumentException("MaxClimb must not be negative.");
        if (!(MaxSlope >= 0f && MaxSlope < 90f)) throw new ArgumentException("MaxSlope must be in [0, 90).");
        if (MinRegionCells < 0) throw new ArgumentException("MinRegionCells must not be negative.");
        if (MaxRectCells < 1) throw new ArgumentException("MaxRectCells must be at least 1.");
    }
}
