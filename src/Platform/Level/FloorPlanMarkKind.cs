namespace Ashwood.Platform.Level;

public enum FloorPlanMarkKind
{
    /// <summary>A solid platform up to the mark's height (galleries, loading docks, landings).</summary>
    Raised,
    /// <summary>Steps rising the mark's height towards its direction.</summary>
    Stairs,
    /// <summary>A smooth slope rising the mark's height towards its direction.</summary>
    Ramp,
}
