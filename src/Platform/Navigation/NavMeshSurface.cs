using Ashwood.Platform.Core;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Marks a scene whose level geometry is baked into a navigation mesh while the scene loads, and
/// holds the agent size the mesh is made for. Menus and cutscenes without one bake nothing.
/// </summary>
public sealed class NavMeshSurface : Component
{
    public float AgentRadius = 0.5f;
    public float AgentHeight = 2f;
    public float MaxClimb = 0.4f;
    public float MaxSlope = 45f;
    public float CellSize = 0.25f;

    /// <summary>Layers whose static colliders count as level geometry.</summary>
    [LayerMaskField] public int LayerMask = -1;

    internal NavBuildSettings ToSettings() => new()
    {
        AgentRadius = AgentRadius,
        AgentHeight = AgentHeight,
        MaxClimb = MaxClimb,
        MaxSlope = MaxSlope,
        CellSize = CellSize,
    };
}
