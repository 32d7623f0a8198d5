using System.Numerics;
using Ashwood.Platform.Navigation;

namespace Ashwood.Platform.Tests.Navigation;

/// <summary>Small hand-built levels: floors are boxes whose top sits at the given height.</summary>
internal static class NavLevels
{
    public static readonly NavBuildSettings Settings = new()
    {
        CellSize = 0.2f,
        CellHeight = 0.1f,
        AgentRadius = 0.4f,
        AgentHeight = 2f,
        MaxClimb = 0.4f,
        MaxSlope = 45f,
    };

    public static void Floor(NavBuildInput input, float minX, float minZ, float maxX, float maxZ, float top = 0f, int area = NavAreas.Walkable) =>
        input.AddBox(new Vector3((minX + maxX) / 2f, top - 0.1f, (minZ + maxZ) / 2f), new Vector3(maxX - minX, 0.2f, maxZ - minZ), area);

    public static void Wall(NavBuildInput input, float minX, float minZ, float maxX, float maxZ, float height = 3f, float baseY = 0f) =>
        input.AddBox(new Vector3((minX + maxX) / 2f, baseY + height / 2f, (minZ + maxZ) / 2f), new Vector3(maxX - minX, height, maxZ - minZ));

    /// <summary>A 20 x 20 room split by a wall along x = 10 that leaves a gap only at the far end (z &gt; 17).</summary>
    public static NavMesh WallRoom()
    {
        var input = new NavBuildInput();
        Floor(input, 0, 0, 20, 20);
        Wall(input, 9.8f, 0, 10.2f, 17);
        return NavMeshBuilder.Bake(input, Settings);
    }

    /// <summary>Two 10 x 10 floors with a 4 m gap between them (x 10..14).</summary>
    public static NavBuildInput TwoIslandsInput()
    {
        var input = new NavBuildInput();
        Floor(input, 0, 0, 10, 10);
        Floor(input, 14, 0, 24, 10);
        return input;
    }

    /// <summary>A ramp from (x0, 0) rising along +x to a platform at <paramref name="height"/>, inclined <paramref name="degrees"/>.</summary>
    public static NavMesh Ramp(float degrees, float height)
    {
        var input = new NavBuildInput();
        Floor(input, 0, 0, 10, 6);
        float run = height / MathF.Tan(degrees * MathF.PI / 180f);
        Floor(input, 10 + run, 0, 20 + run, 6, height);
        input.AddTriangle(new(10, 0, 0), new(10 + run, height, 0), new(10 + run, height, 6));
        input.AddTriangle(new(10, 0, 0), new(10 + run, height, 6), new(10, 0, 6));
        return NavMeshBuilder.Bake(input, Settings);
    }
}
