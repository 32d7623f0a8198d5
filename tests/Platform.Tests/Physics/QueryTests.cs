/*
 * Checks rays, casts and overlap queries of the physics world against small sets of colliders.
 * Each test builds a fresh scene, mostly through Corridor or the PhysicsScene builders, and
 * queries it, often without stepping at all. Expected distances come from the pieces' near faces,
 * half a size before their centres. Moving or resizing an existing collider takes a step or a call
 * to SyncTransforms before the query that checks it.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.Physics;

public class QueryTests
{
    private const int WallLayer = 9;

    /// <summary>From the origin looking +Z: a trigger at z=2, a wall on layer 9 at z=5, a target at z=10.</summary>
    private static PhysicsScene Corridor()
    {
        // The pieces are 1 m thick, so a ray from the origin meets their faces at 1.5, 4.5 and
        // 9.5.
        var s = new PhysicsScene();
        s.Box("Trigger", new Vector3(0, 0, 2), new Vector3(2, 2, 1), trigger: true);
        s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1), layer: WallLayer);
        s.Box("Target", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        return s;
    }

    [Theory]
    [InlineData(-1, QueryTriggerInteraction.Ignore, "Wall", 4.5f)]
    [InlineData(~(1 << WallLayer), QueryTriggerInteraction.Ignore, "Target", 9.5f)]
    [InlineData(1 << WallLayer, QueryTriggerInteraction.Ignore, "Wall", 4.5f)]
    [InlineData(-1, QueryTriggerInteraction.Collide, "Trigger", 1.5f)]
    [InlineData(-1, QueryTriggerInteraction.UseGlobal, "Trigger", 1.5f)]
    [InlineData(1 << 5, QueryTriggerInteraction.Collide, null, 0f)]
    public void A_ray_is_blocked_by_the_wall_only_when_its_layer_is_in_the_mask(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var s = Corridor();
        // The mask picks layers and the trigger option then decides on trigger colliders;
        // UseGlobal counts them here, just as Collide does. A mask with only layer 5 finds
        // nothing, as no piece is on it.
        var hit = s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.GameObject!.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        // The normal is that of the face which was hit and points back against the ray.
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void Ray_variants_agree_limit_their_reach_and_skip_colliders_they_start_inside()
    {
        using var s = Corridor();
        var p = s.Physics;
        // A reach of 4 ends before the wall's face at 4.5, and the nearer trigger is ignored.
        Assert.False(p.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, -1, QueryTriggerInteraction.Ignore));
        Assert.True(p.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out var line, -1, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", line.GameObject!.Name);
        // Starts at the wall's centre, so the wall is skipped and the target behind it is
        // reported. The direction has length 3, so this variant must cope with one that is not
        // normalised.
        Assert.True(p.RaycastFromCamera(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ * 3f), out var fromInside, 100f, -1, QueryTriggerInteraction.Ignore));
        Assert.Equal("Target", fromInside.GameObject!.Name);

        var all = new List<RaycastHit>();
        Assert.Equal(3, p.RaycastAll(Vector3.Zero, Vector3.UnitZ, all, 100f, -1, QueryTriggerInteraction.Collide));
        // The order counts as well: the hits are listed from near to far.
        Assert.Equal(["Trigger", "Wall", "Target"], all.Select(h => h.GameObject!.Name));
        // The default mask leaves out "Ignore Raycast".
        s.Box("Ignored", new Vector3(0, 0, 1), Vector3.One, layer: LayerMask.IgnoreRaycast);
        // The new box spans z 0.5 to 1.5, in front of the trigger's centre, so only its layer
        // keeps it out of the default query. The mask of -1 in the next check takes in all layers
        // and finds it.
        Assert.Equal("Trigger", p.Raycast(Vector3.Zero, Vector3.UnitZ, out var d) ? d.GameObject!.Name : null);
        Assert.Equal("Ignored", p.Raycast(Vector3.Zero, Vector3.UnitZ, out var e, 100f, -1) ? e.GameObject!.Name : null);
    }

    [Theory]
    [InlineData(0.4f, "Target")]
    [InlineData(0.6f, "Wall")]
    public void A_sphere_cast_passes_a_gap_wider_than_the_sphere_and_catches_on_a_narrower_one(float radius, string expected)
    {
        using var s = new PhysicsScene();
        // Two walls leave a gap one metre wide around x = 0.
        s.Box("Wall L", new Vector3(-3f, 0, 5), new Vector3(5, 4, 1));
        // Spans x 0.5 to 5.5, the mirror of the left wall. Spheres 0.8 m and 1.2 m wide are tried
        // on the 1 m gap.
        s.Box("Wall R", new Vector3(3f, 0, 5), new Vector3(5, 4, 1));
        s.Box("Target", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        Assert.True(s.Physics.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, out var hit, 50f));
        // The wide sphere touches both walls at the same moment, so either name is accepted.
        Assert.StartsWith(expected, hit.GameObject!.Name);
        // Distance is how far the sphere's centre travelled, not how far away the contact is.
        // Radius 0.4 gives 9.5 - 0.4 = 9.1 at the target; radius 0.6 catches on the gap's edges at
        // 4.5 - 0.33 ≈ 4.17.
        if (expected == "Target")
        {
            Assert.Equal(9.5f - radius, hit.Distance, 2);
            Assert.Equal(9.5f, hit.Point.Z, 2);
        }
        else
        {
            // Caught on the edge of the gap: centre 0.6 from the edge line at x = ±0.5, z = 4.5.
            Assert.Equal(4.5f - MathF.Sqrt(0.36f - 0.25f), hit.Distance, 2);
        }
    }

    [Theory]
    // A 4 × 2 × 1 bar (a unit box scaled) turned 45° about Y: its long axis runs along (1, 0, -1).
    [InlineData(1.06f, 0f, -1.06f, 0f, 0.1f, true)]   // on the long axis
    [InlineData(1.06f, 0f, 1.06f, 0f, 0.1f, false)]   // inside its bounding box, outside the bar
    [InlineData(1.06f, 0.9f, -1.06f, 0f, 0.05f, true)] // the scaled height reaches y = 1
    [InlineData(1.06f, 1.2f, -1.06f, 0f, 0.1f, false)]
    [InlineData(1f, 0f, 1f, -45f, 1f, true)]          // a query bar across it, its near end 0.41 from the axis
    [InlineData(1.2f, 0f, 1.2f, -45f, 1f, false)]     // the same bar moved out to 0.70
    public void Box_overlap_respects_the_rotation_and_scale_of_both_boxes(float x, float y, float z, float queryYaw, float queryHalfLength, bool expected)
    {
        using var s = new PhysicsScene();
        var bar = s.Box("Bar", Vector3.Zero, Vector3.One, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        // Half sizes become 2, 1 and 0.5. The point (1.06, 0, -1.06) is 1.5 m along the bar and
        // inside, while (1.06, 0, 1.06) is 1.5 m across it and outside.
        bar.Transform.LocalScale = new Vector3(4, 2, 1);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, queryYaw * MathF.PI / 180f);
        var results = new List<Collider>();
        // The query takes half extents. Turned by -45°, its long axis points at the bar: from (1,
        // 0, 1), 1.41 m away, it reaches in to 0.41, under the half width of 0.5; from (1.2, 0,
        // 1.2) it only reaches 0.70.
        var n = s.Physics.OverlapBox(new Vector3(x, y, z), new Vector3(queryHalfLength, 0.05f, 0.05f), q, results);
        Assert.Equal(expected ? 1 : 0, n);
        Assert.Equal(expected, results.Contains(bar));
    }

    [Fact]
    public void Sphere_overlap_finds_each_touching_collider_once_and_honours_mask_and_triggers()
    {
        using var s = new PhysicsScene();
        // Its near face is at x 0.9, just inside the 1 m sphere, while Far begins at 2.5.
        s.Box("Near", new Vector3(1.4f, 0, 0), Vector3.One, layer: 3);
        s.Box("Far", new Vector3(3f, 0, 0), Vector3.One);
        s.Sphere("Zone", new Vector3(-1, 0, 0), 0.5f, trigger: true);
        var mesh = s.Object("Mesh", new Vector3(0, -0.5f, 0)).AddComponent<MeshCollider>();
        // Two triangles form the floor and the sphere reaches both, yet the mesh may be counted
        // only once.
        mesh.SetMesh([new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5)], [0, 2, 1, 0, 3, 2]);
        var results = new List<Collider>();
        Assert.Equal(3, s.Physics.OverlapSphere(Vector3.Zero, 1f, results));
        // Sorted by name because the order of overlap results is not part of what is checked.
        Assert.Equal(["Mesh", "Near", "Zone"], results.Select(c => c.GameObject.Name).Order());
        // Ignoring triggers drops Zone; limiting the mask to layer 0 in the next call drops Near
        // on layer 3 as well.
        Assert.Equal(2, s.Physics.OverlapSphere(Vector3.Zero, 1f, results, queryTriggerInteraction: QueryTriggerInteraction.Ignore));
        Assert.Equal(1, s.Physics.OverlapSphere(Vector3.Zero, 1f, results, LayerMask.Of(0), QueryTriggerInteraction.Ignore));
        // The same list served the earlier calls, so finding Mesh first with a count of 1 shows
        // that old results do not stay in front.
        Assert.Equal("Mesh", results[0].GameObject.Name);
        Assert.True(s.Physics.CheckCapsule(new Vector3(3, -1, 0), new Vector3(3, 1, 0), 0.1f));
        Assert.False(s.Physics.CheckSphere(new Vector3(0, 3, 0), 1f));
    }

    [Fact]
    public void Queries_see_a_collider_moved_through_its_transform_and_its_changed_fields()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var first));
        Assert.Equal(4.5f, first.Distance, 3);
        box.Transform.Position = new Vector3(0, 0, 8);
        box.Size = new Vector3(1, 1, 3);
        // The step brings both changes to the queries: centre 8 less half of the new depth of 3
        // gives 6.5.
        s.Step();
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(6.5f, moved.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 8), box.Bounds.Center);
        box.Transform.Position = new Vector3(0, 0, 20);
        // Does the same for the transform without running a frame: 20 - 1.5 = 18.5.
        s.Physics.SyncTransforms();
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var synced));
        Assert.Equal(18.5f, synced.Distance, 3);
    }

    [Fact]
    public void A_child_collider_follows_its_parents_rotation_and_scale()
    {
        using var s = new PhysicsScene();
        var parent = s.Object("Parent", new Vector3(0, 0, 5));
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(1, 2, 1);
        var child = s.World.CreateObject("Bar", parent);
        // Long along its own X, rolled onto the parent's Y: upright in the world, two metres tall after the scale.
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        child.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 0.2f);
        var p = s.Physics;
        // The bar's 2 m length is doubled by the parent's Y scale, so it reaches from y -2 to 2.
        // This ray passes just below the top and meets the side at x -0.1, 4.9 m from its start.
        Assert.True(p.Raycast(new Vector3(-5, 1.9f, 5), Vector3.UnitX, out var high));
        Assert.Equal(4.9f, high.Distance, 2);
        Assert.False(p.Raycast(new Vector3(-5, 2.1f, 5), Vector3.UnitX, out _));
        // Half a metre beside the bar's centre line, well clear of its 0.1 m half width; a bar
        // still lying along its own X, turned by the parent, would be hit here.
        Assert.False(p.Raycast(new Vector3(-5, 0, 5.5f), Vector3.UnitX, out _));
        var b = child.GetComponent<Collider>()!.Bounds;
        Assert.Equal(new Vector3(0.2f, 4f, 0.2f).Y, b.Size.Y, 3);
    }
}
