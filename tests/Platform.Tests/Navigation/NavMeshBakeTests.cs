/*
 * Bakes small box and triangle levels and checks which surfaces stay walkable, how they connect
 * and how closely they follow the geometry. Most tests fill a NavBuildInput, bake it with
 * NavLevels.Settings and then either sample the mesh near a point or ask PathStatus whether two
 * points are joined. The expected numbers follow from those settings, such as cells of 0.2 m,
 * voxels 0.1 m high and an agent of radius 0.4 m and height 2 m, so changing them means reworking
 * the limits here.
 */
using System.Numerics;
using Ashwood.Platform.Navigation;
using Xunit;

namespace Ashwood.Platform.Tests.Navigation;

public class NavMeshBakeTests
{
    /// <summary>
    /// Plans over every area and returns the status alone: Complete when the goal is reached,
    /// Partial when the path has to end short of it.
    /// </summary>
    private static NavPathStatus PathStatus(NavMesh mesh, Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        new NavQuery(mesh).CalculatePath(from, to, NavAreas.AllAreas, path);
        return path.Status;
    }

    /// <summary>
    /// MaxClimb is 0.4, and a step of exactly that height must still connect.
    /// </summary>
    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete)]
    [InlineData(0.4f, NavPathStatus.Complete)]
    [InlineData(0.6f, NavPathStatus.Partial)]
    [InlineData(1.0f, NavPathStatus.Partial)]
    public void StepsUpToMaxClimbConnect(float step, NavPathStatus expected)
    {
        var input = new NavBuildInput();
        NavLevels.Floor(input, 0, 0, 10, 6);
        NavLevels.Floor(input, 10, 0, 20, 6, step);
        var mesh = NavMeshBuilder.Bake(input, NavLevels.Settings);

        Assert.Equal(expected, PathStatus(mesh, new(3, 0, 3), new(17, step, 3)));
    }

    /// <summary>
    /// MaxSlope is 45 degrees, with two ramps on each side of it.
    /// </summary>
    [Theory]
    [InlineData(20f, NavPathStatus.Complete)]
    [InlineData(40f, NavPathStatus.Complete)]
    [InlineData(55f, NavPathStatus.Partial)]
    [InlineData(70f, NavPathStatus.Partial)]
    public void RampsSteeperThanMaxSlopeAreNotWalkable(float degrees, NavPathStatus expected)
    {
        var mesh = NavLevels.Ramp(degrees, 2f);
        // A steeper ramp is shorter: rising 2 m takes about 2.38 m at 40 degrees and 1.40 m at 55.
        // The goal below is the middle of the 10 m platform that begins where the ramp ends.
        float run = 2f / MathF.Tan(degrees * MathF.PI / 180f);

        Assert.Equal(expected, PathStatus(mesh, new(3, 0, 3), new(15 + run, 2f, 3)));
    }

    [Fact]
    public void RampSurfaceHeightFollowsTheSlope()
    {
        var mesh = NavLevels.Ramp(30f, 2f);
        float run = 2f / MathF.Tan(30f * MathF.PI / 180f);

        Assert.True(mesh.SamplePosition(new(10 + run / 2f, 1.2f, 3f), 10f, NavAreas.AllAreas, out var hit));
        // Voxels round the surface up by at most a cell's rise plus one voxel.
        float expected = (hit.Position.X - 10f) * MathF.Tan(30f * MathF.PI / 180f);
        // One 0.2 m cell rises 0.2 * tan 30 = 0.115 m, and a voxel adds 0.1 m, which stays under
        // the 0.25 limit. The expected height is taken at the X that was hit, as sampling may move
        // sideways.
        Assert.InRange(hit.Position.Y - expected, -0.05f, 0.25f);
    }

    [Fact]
    public void ErosionKeepsTheMeshAnAgentRadiusFromWalls()
    {
        var mesh = NavLevels.WallRoom();

        // Both samples start on the wall's faces, so the nearest mesh shows how far the margin
        // pushed it back.
        Assert.True(mesh.SamplePosition(new(9.8f, 0f, 5f), 3f, NavAreas.AllAreas, out var west));
        Assert.True(mesh.SamplePosition(new(10.2f, 0f, 5f), 3f, NavAreas.AllAreas, out var east));
        // The mesh may end 0.4 m from the wall at x = 9.4, or up to 0.2 m further off through
        // rounding to cells.
        Assert.InRange(west.Position.X, 9.2f, 9.8f - 0.4f + 0.01f);
        Assert.InRange(east.Position.X, 10.2f + 0.4f - 0.01f, 10.8f);
        // The floor's outer edge at x = 0 is eroded just as a wall is, so the mesh begins near x =
        // 0.4.
        Assert.True(mesh.SamplePosition(new(-1f, 0f, 5f), 3f, NavAreas.AllAreas, out var edge));
        Assert.InRange(edge.Position.X, 0.4f - 0.01f, 0.8f);
    }

    [Fact]
    public void LowCeilingLeavesNoRoomToStand()
    {
        var input = new NavBuildInput();
        NavLevels.Floor(input, 0, 0, 20, 6);
        // The slab reaches past the floor on both sides in Z, so there is no way round it and the
        // two halves are cut apart.
        NavLevels.Wall(input, 8, -1, 12, 7, height: 0.5f, baseY: 1.5f); // a slab 1.5 m above the floor, agents are 2 m tall
        var mesh = NavMeshBuilder.Bake(input, NavLevels.Settings);

        Assert.True(mesh.SamplePosition(new(10, 0, 3), 5f, NavAreas.AllAreas, out var hit));
        // A hit is fine on top of the slab, at about y = 2, or outside its span of x = 8 to 12.
        Assert.True(hit.Position.Y > 1.9f || MathF.Abs(hit.Position.X - 10f) >= 2f, $"stood under the slab at {hit.Position}");
        Assert.Equal(NavPathStatus.Partial, PathStatus(mesh, new(3, 0, 3), new(17, 0, 3)));
    }

    [Fact]
    public void StackedFloorsKeepBothStoreys()
    {
        var input = new NavBuildInput();
        NavLevels.Floor(input, 0, 0, 20, 10);
        NavLevels.Floor(input, 5, 0, 15, 10, top: 3f); // a deck 3 m up, leaving 2.8 m under it

        var mesh = NavMeshBuilder.Bake(input, NavLevels.Settings);

        // A reach of 1 m keeps each sample to its own storey, as they are 3 m apart.
        Assert.True(mesh.SamplePosition(new(10, 0.2f, 5), 1f, NavAreas.AllAreas, out var below));
        Assert.True(mesh.SamplePosition(new(10, 3.2f, 5), 1f, NavAreas.AllAreas, out var above));
        Assert.Equal(0f, below.Position.Y, 0.05f);
        Assert.Equal(3f, above.Position.Y, 0.05f);
        // The deck is not reachable from the ground floor.
        Assert.Equal(NavPathStatus.Partial, PathStatus(mesh, new(2, 0, 5), new(10, 3, 5)));
    }

    [Fact]
    public void ObstaclesAreNeverWalkableAndSmallPatchesAreDropped()
    {
        var input = new NavBuildInput();
        NavLevels.Floor(input, 0, 0, 20, 20);
        input.AddObstacleBox(new Vector3(10, 0.1f, 10), new Vector3(4, 0.2f, 4)); // low enough to step on, but marked solid
        input.AddBox(new Vector3(3, 0.5f, 3), new Vector3(0.9f, 1f, 0.9f));      // a crate whose lid is too small to keep
        var mesh = NavMeshBuilder.Bake(input, NavLevels.Settings);

        Assert.True(mesh.SamplePosition(new(10, 0.2f, 10), 5f, NavAreas.AllAreas, out var hit));
        // The obstacle extends 2 m from its centre and the margin adds 0.4 m; 2.3 leaves 0.1 m of
        // slack. Taking the larger axis measures against a square.
        Assert.True(MathF.Max(MathF.Abs(hit.Position.X - 10f), MathF.Abs(hit.Position.Z - 10f)) >= 2.3f, $"on the obstacle at {hit.Position}");
        // Eroding 0.4 m from each side of the 0.9 m lid leaves a 0.1 m strip, narrower than a
        // cell. The reach of 0.3 m keeps the floor 1 m below from answering instead.
        Assert.False(mesh.SamplePosition(new(3, 1f, 3), 0.3f, NavAreas.AllAreas, out _));
    }

    [Fact]
    public void AreaVolumesRepaintFloorAndEmptyInputBakesEmptyMesh()
    {
        var input = new NavBuildInput();
        NavLevels.Floor(input, 0, 0, 20, 20);
        // The volume adds no surface of its own; it changes the area of floor already inside it.
        input.MarkArea(new Vector3(5, -1, 5), new Vector3(8, 1, 8), 5);
        var mesh = NavMeshBuilder.Bake(input, NavLevels.Settings);

        Assert.True(mesh.SamplePosition(new(6, 0, 6), 0.5f, NavAreas.AllAreas, out var inside));
        Assert.Equal(NavAreas.Mask(5), inside.Mask);
        // The nearest unpainted floor is 1 m away, at x = 5 or z = 5, just beyond the reach of 0.9
        // m.
        Assert.False(mesh.SamplePosition(new(6, 0, 6), 0.9f, ~NavAreas.Mask(5), out _));
        Assert.True(mesh.SamplePosition(new(15, 0, 15), 0.5f, NavAreas.AllAreas, out var outside));
        Assert.Equal(NavAreas.Mask(NavAreas.Walkable), outside.Mask);

        // Input without geometry gives a mesh with no cells rather than an exception, and even a
        // 100 m search finds nothing.
        var empty = NavMeshBuilder.Bake(new NavBuildInput(), NavLevels.Settings);
        Assert.Equal(0, empty.CellCount);
        Assert.False(empty.SamplePosition(Vector3.Zero, 100f, NavAreas.AllAreas, out _));
    }

    [Fact]
    public async Task BakingOnWorkerThreadsGivesTheSameMesh()
    {
        var input = NavLevels.TwoIslandsInput();
        NavLevels.Wall(input, 4, 2, 5, 8);
        var here = NavMeshBuilder.Bake(input, NavLevels.Settings);
        // Both tasks read the same input at the same time, so Bake must not change it.
        var there = await Task.WhenAll(Task.Run(() => NavMeshBuilder.Bake(input, NavLevels.Settings)), Task.Run(() => NavMeshBuilder.Bake(input, NavLevels.Settings)));

        foreach (var mesh in there)
        {
            Assert.Equal(here.CellCount, mesh.CellCount);
            Assert.Equal(here.RectCount, mesh.RectCount);
        }
    }

    [Fact]
    public void InvalidSettingsAreRejected()
    {
        var input = NavLevels.TwoIslandsInput();
        // The with expression copies the shared settings, leaving them intact for other tests.
        // Assert.Throws wants this exact exception type, not one derived from it.
        Assert.Throws<ArgumentException>(() => NavMeshBuilder.Bake(input, NavLevels.Settings with { CellSize = 0f }));
        Assert.Throws<ArgumentException>(() => NavMeshBuilder.Bake(input, NavLevels.Settings with { MaxSlope = 90f }));
        // Area 32 is refused as the triangle is added, before any bake.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, 32));
    }
}
