/*
 * Checks the transform maths on bare objects, without a host or a scene: axes under rotation,
 * parent and child composition, reparenting, lookup by path and LookAt. Each test sets a pose and
 * compares the derived vectors through Near.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small float errors, so points less than 0.0001 apart count as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_turns_forward_towards_right_and_children_follow_their_parent()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // A yaw of 90 degrees turns +Z into +X, so the child 2 ahead of the parent lands at 10 + 2
        // = 12 on X.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, parent.Transform.Forward);
        Near(-Vector3.UnitZ, parent.Transform.Right);
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        // Parent scale stretches the child's offset but not the parent's own position: 10 + 2 * 2
        // = 14.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(14, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_euler_angles_round_trip()
    {
        var a = new GameObject("A");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.EulerAngles = new Vector3(10, 20, 30);
        var b = new GameObject("B");
        b.Transform.Position = new Vector3(-5, 0, 4);
        b.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Called without keepWorld, which keeps the world pose, so the local values must change to
        // make up for B's offset and yaw.
        a.Transform.SetParent(b.Transform);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Near(new Vector3(10, 20, 30), a.Transform.EulerAngles);
        Assert.Equal("B/A", a.Transform.Path);
        Assert.Same(a.Transform, b.Transform.Find("A"));
        Assert.Null(b.Transform.Find("A/Missing"));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var go = new GameObject("Eye");
        go.Transform.Position = new Vector3(0, 1, 0);
        // The target is at the same height, so the direction (5, 0, 5) has no pitch and up stays
        // on Y.
        go.Transform.LookAt(new Vector3(5, 1, 5));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }
}
