using System.Numerics;

namespace Ashwood.Platform.Level;

/// <summary>A worn track across a <see cref="Terrain"/>: a line through points (terrain-local X, Z) of a width.</summary>
[Serializable]
public sealed class TerrainPath
{
    public List<Vector2> points = new();
    public float width = 3f;
}
