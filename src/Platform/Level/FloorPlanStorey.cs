namespace Ashwood.Platform.Level;

/// <summary>One storey of a <see cref="FloorPlan"/>: its character grid, its height and its roof.</summary>
[Serializable]
public sealed class FloorPlanStorey
{
    /// <summary>Rows of cells, north at the top; see <see cref="FloorPlan"/> for the characters.</summary>
    public string grid = "";

    /// <summary>Floor to ceiling, metres; the next storey starts here.</summary>
    public float height = 3f;

    /// <summary>A roof slab over the storey (not over ',' yards and '_' voids).</summary>
    public bool roof;

    /// <summary>Share of roof cells fallen in (0-1), for ruins; the same seed gives the same holes.</summary>
    public float roofHoles;
}
