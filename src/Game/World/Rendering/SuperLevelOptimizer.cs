using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The settings the level optimiser reads when it prepares a level; nothing happens while the game runs.</summary>
public sealed class SuperLevelOptimizer : Component
{
    public bool GroupingWithoutCombine;

    public bool SuperOptimization = true;

    public CombineState combineState = CombineState.CombineToScene;

    public string folderPatch = "Assets/";
}
