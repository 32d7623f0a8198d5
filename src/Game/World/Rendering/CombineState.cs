namespace Ashwood.Game.WorldEvents;

/// <summary>Where the level optimiser puts a combined group: into the scene, or into a stored template.</summary>
public enum CombineState
{
    CombineToScene = 0,
    CombineToTemplate = 1,
}
