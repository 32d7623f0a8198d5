using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The settings of the level-preparation step that scatters copies of a template (stones,
/// tufts, debris) over a terrain with random turns. Nothing happens while the game runs.
/// </summary>
public sealed class TerrainRand : Component
{
    /// <summary>The object scattered.</summary>
    public GameObject? prefab;

    public int count = 1000;

    public float randomRotationX;

    public float randomRotationY;

    public float randomRotationZ;
}
