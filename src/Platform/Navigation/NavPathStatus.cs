namespace Ashwood.Platform.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete,

    /// <summary>The goal is unreachable; the path ends at the reachable point closest to it.</summary>
    Partial,

    /// <summary>No path: the start is off the mesh or the mesh is missing.</summary>
    Invalid,
}
