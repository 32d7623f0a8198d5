/*
 * Checks path finding, position sampling and raycasts on baked navigation meshes. Tests either
 * share one room with a wall or bake a small level of their own, then put a NavQuery over the mesh
 * and let it fill a NavPath that the caller owns and may hand in again. Area costs and off-mesh
 * links are set on the query, so they stay out of the shared mesh. Expected coordinates follow
 * from the erosion of the walkable area: the room's mesh begins 0.4 m inside its edges, and the
 * wall's near side is met at x 9.4.
 */
using System.Numerics;
using Ashwood.Platform.Navigation;
using Xunit;

namespace Ashwood.Platform.Tests.Navigation;

public class NavQueryTests
{
    /// <summary>
    /// Baked once for the class and shared by its tests, which only read it; a test that needs
    /// other geometry or area marks bakes its own mesh.
    /// </summary>
    private static readonly NavMesh WallRoom = NavLevels.WallRoom();

    private static void AssertSegmentsClear(NavMesh mesh, NavPath path, int areaMask = NavAreas.AllAreas)
    {
        // Starts at 1 because segment i joins corners i - 1 and i; a path with fewer than two
        // corners has nothing to check.
        for (int i = 1; i < path.CornerCount; i++)
        {
            // A link index of 0 or more on the segment's first corner means the segment crosses an
            // off-mesh link. There is no mesh under it, so a raycast would report a block that is
            // no error.
            if (path.GetLink(i - 1) >= 0) continue;
            Assert.False(mesh.Raycast(path[i - 1], path[i], areaMask, out var hit), $"segment {i} {path[i - 1]} -> {path[i]} blocked at {hit.Position}");
        }
    }

    [Fact]
    public void PathGoesAroundTheWallWithoutZigZag()
    {
        var query = new NavQuery(WallRoom);
        var path = new NavPath();

        Assert.True(query.CalculatePath(new(5, 0, 5), new(15, 0, 5), NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(5, 0, 5), path[0]);
        Assert.Equal(new Vector3(15, 0, 5), path[path.CornerCount - 1]);
        // String pulling leaves only corners that wrap the wall's end (whose erosion is chamfered).
        Assert.InRange(path.CornerCount, 4, 6);
        // Leaves out the first and last corner, which are the requested end points and lie far
        // from the wall's end.
        for (int i = 1; i < path.CornerCount - 1; i++)
            Assert.True(Vector2.Distance(new(path[i].X, path[i].Z), new(10f, 17f)) < 1.2f, $"corner {path[i]} is not at the wall's end");
        AssertSegmentsClear(WallRoom, path);
        // Two mirrored legs around the wall's end: from (5, 5) to (10, 17.4) is about 13.4 m, so
        // the shortest detour is about 26.7 m. The upper margin allows for the corners of the
        // chamfered end.
        float shortest = 2f * Vector2.Distance(new(5, 5), new(10, 17.4f));
        Assert.InRange(path.Length, shortest - 0.1f, shortest + 1.5f);
    }

    [Fact]
    public void PathIsReusedAndStraightWhenInLineOfSight()
    {
        var query = new NavQuery(WallRoom);
        var path = new NavPath();
        // Fills the path with the detour of at least four corners first, so the count of 2 below
        // also shows that a new calculation replaces the old corners.
        query.CalculatePath(new(5, 0, 5), new(15, 0, 5), NavAreas.AllAreas, path);

        Assert.True(query.CalculatePath(new(1, 0, 1), new(8, 0, 15), NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void UnreachableGoalGivesPartialPathToClosestReachablePoint()
    {
        var mesh = NavMeshBuilder.Bake(NavLevels.TwoIslandsInput(), NavLevels.Settings);
        var query = new NavQuery(mesh);
        var path = new NavPath();

        // A partial path still returns true; callers must read Status to learn whether the goal
        // was reached.
        Assert.True(query.CalculatePath(new(2, 0, 5), new(20, 0, 7), NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path[path.CornerCount - 1];
        Assert.InRange(end.X, 9.4f, 9.65f); // the eroded east edge of the first island
        // The goal lies at z 7, and the nearest point on the first island's straight east edge
        // keeps that z.
        Assert.Equal(7f, end.Z, 0.05f);
        AssertSegmentsClear(mesh, path);
    }

    [Fact]
    public void OffMeshStartIsInvalid()
    {
        var query = new NavQuery(WallRoom);
        var path = new NavPath();

        Assert.False(query.CalculatePath(new(5, 30, 5), new(15, 0, 5), NavAreas.AllAreas, path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);

        var empty = new NavQuery(NavMesh.CreateEmpty(NavLevels.Settings));
        // With no mesh at all the query reports failure through its return value and does not
        // throw.
        Assert.False(empty.CalculatePath(Vector3.Zero, Vector3.One, NavAreas.AllAreas, path));
    }

    [Theory]
    [InlineData(5f, 10f, 5f, true)]    // 10 m above the floor
    [InlineData(5f, 14.9f, 5f, true)]
    [InlineData(5f, 15.2f, 5f, false)]
    [InlineData(-10f, 0f, 5f, true)]   // beside the room: the edge is 10.4 m away
    [InlineData(-15f, 0f, 5f, false)]  // 15.4 m away
    [InlineData(9.9f, 0f, 5f, true)]   // inside the wall
    public void SamplePositionFindsTheMeshWithinFifteenMetres(float x, float y, float z, bool found)
    {
        var point = new Vector3(x, y, z);
        bool hit = WallRoom.SamplePosition(point, 15f, NavAreas.AllAreas, out var result);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        // On a miss only the Hit flag is a promise here; position and distance are not examined.
        if (!found) return;
        Assert.Equal(Vector3.Distance(point, result.Position), result.Distance, 0.001f);
        Assert.True(result.Distance <= 15f);
        Assert.Equal(0f, result.Position.Y, 0.01f);
    }

    [Fact]
    public void SamplePositionWithoutALimitFindsTheMeshFromFarAway()
    {
        Assert.True(WallRoom.SamplePosition(new(-300, 50, 400), float.PositiveInfinity, NavAreas.AllAreas, out var hit));
        // The point lies beyond the room's low-x and high-z sides, so the nearest mesh point is
        // that corner, 0.4 m inside both edges of the 20 m room.
        Assert.Equal(new Vector3(0.4f, 0f, 19.6f), hit.Position, new Vector3Tolerance(0.01f));
        // The start is on the mesh and the reach is unlimited, so the area mask alone makes this
        // fail.
        Assert.False(WallRoom.SamplePosition(new(5, 0, 5), float.PositiveInfinity, NavAreas.Mask(7), out _));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void RaycastStopsAtTheFirstEdgeWithItsNormal()
    {
        Assert.True(WallRoom.Raycast(new(5, 0, 5), new(15, 0, 5), NavAreas.AllAreas, out var hit));
        Assert.True(hit.Hit);
        // The ray starts at x 5 and meets the eroded edge at 9.4, hence the distance of 4.4. The
        // normal points back towards the start.
        Assert.Equal(9.4f, hit.Position.X, 0.02f);
        Assert.Equal(5f, hit.Position.Z, 0.02f);
        Assert.Equal(new Vector3(-1, 0, 0), hit.Normal);
        Assert.Equal(4.4f, hit.Distance, 0.02f);

        Assert.True(WallRoom.Raycast(new(5, 0, 5), new(5, 0, 25), NavAreas.AllAreas, out var north));
        Assert.Equal(19.6f, north.Position.Z, 0.02f);
        Assert.Equal(new Vector3(0, 0, -1), north.Normal);

        Assert.False(WallRoom.Raycast(new(5, 0, 5), new(5, 0, 15), NavAreas.AllAreas, out var clear));
        Assert.False(clear.Hit);
        // An unblocked ray reports its own end point as the position, so callers can use it
        // without testing for a hit.
        Assert.Equal(new Vector3(5, 0, 15), clear.Position);
    }

    [Fact]
    public void AreaMaskAndCostsSteerThePath()
    {
        // A 20 x 20 floor crossed by a 4 m wide band of area 3 that only a door-sized gap at z 0..2 avoids.
        var input = new NavBuildInput();
        NavLevels.Floor(input, 0, 0, 20, 20);
        input.MarkArea(new Vector3(8, -1, 2), new Vector3(12, 1, 20), 3);
        var query = new NavQuery(NavMeshBuilder.Bake(input, NavLevels.Settings));
        var path = new NavPath();
        Vector3 from = new(3, 0, 15), to = new(17, 0, 15);

        query.CalculatePath(from, to, NavAreas.AllAreas, path);
        // With the costs untouched the band is walkable like the rest of the floor, so the path
        // runs straight across it. This is the baseline for the mask and cost cases.
        Assert.Equal(2, path.CornerCount);

        query.CalculatePath(from, to, ~NavAreas.Mask(3), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Both end points lie at z 15, so a corner below 2.5 can only come from a detour through
        // the gap.
        Assert.True(path.Corners.ToArray().Any(c => c.Z < 2.5f), "the masked path should detour through the gap");
        Assert.True(WallRoom.Raycast(from, to, NavAreas.AllAreas, out _));
        Assert.True(query.Raycast(from, to, ~NavAreas.Mask(3), out var blocked));
        // The floor has no wall; the ray stops at the band's near side, x 8, purely because the
        // mask leaves out area 3.
        Assert.Equal(8f, blocked.Position.X, 0.25f);

        // The detour is about 32 m against 14 m straight, so the higher cost of the 4 m band has
        // to outweigh some 18 extra metres.
        query.SetAreaCost(3, 10f);
        query.CalculatePath(from, to, NavAreas.AllAreas, path);
        Assert.True(path.Corners.ToArray().Any(c => c.Z < 2.5f), "an expensive area should be walked around");
        Assert.Throws<ArgumentOutOfRangeException>(() => query.SetAreaCost(3, 0.5f));
    }

    [Fact]
    public void OffMeshLinksJoinIslandsInTheirDirectionWhileActivated()
    {
        var mesh = NavMeshBuilder.Bake(NavLevels.TwoIslandsInput(), NavLevels.Settings);
        var query = new NavQuery(mesh);
        var path = new NavPath();
        // Both ends lie just off the eroded meshes, whose edges are near x 9.6 and 14.4. The link
        // still connects, and the path's corners below land on those edges, not on the given
        // points.
        int link = query.AddLink(new(9.8f, 0, 5), new(14.2f, 0, 5), bidirectional: false);
        Assert.True(query.IsLinkConnected(link));

        query.CalculatePath(new(2, 0, 2), new(20, 0, 8), NavAreas.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Single throws unless exactly one corner carries the link. That corner is where the
        // crossing begins, and the next one is where it lands.
        int crossing = Enumerable.Range(0, path.CornerCount).Single(i => path.GetLink(i) == link);
        Assert.Equal(9.6f, path[crossing].X, 0.05f);
        Assert.Equal(14.4f, path[crossing + 1].X, 0.05f);
        AssertSegmentsClear(mesh, path);

        // The link was added one way only, so the return trip ends at the edge of the second
        // island.
        query.CalculatePath(new(20, 0, 8), new(2, 0, 2), NavAreas.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        query.SetLinkActivated(link, false);
        query.CalculatePath(new(2, 0, 2), new(20, 0, 8), NavAreas.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        // Switched on again before the masked query, so that only the missing Jump area can
        // explain the partial path.
        query.SetLinkActivated(link, true);
        query.CalculatePath(new(2, 0, 2), new(20, 0, 8), ~NavAreas.Mask(NavAreas.Jump), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        query.RemoveLink(link);
        // A removed link's index may still be asked about; it answers false.
        Assert.False(query.IsLinkConnected(link));
        query.CalculatePath(new(2, 0, 2), new(20, 0, 8), NavAreas.AllAreas, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }
}
