/*
 * Checks that a closed portal removes the renderers it fully covers from a camera's view, and that
 * an open one removes nothing. Each test sets up a camera, the same door and some boxes in a
 * RenderScene, steps a frame and asks which boxes were drawn. The door can still be moved, turned
 * or opened after it is built, as long as that happens before the step whose frame is examined.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class OcclusionPortalTests
{
    // A door 2 wide and 3 high at z = 5, facing the camera at the origin.
    private static OcclusionPortal Door(RenderScene s, bool open)
    {
        var go = s.World.CreateObject("Door");
        go.Transform.Position = new Vector3(0, 0, 5);
        OcclusionPortal p = go.AddComponent<OcclusionPortal>();
        p.Size = new Vector3(2f, 3f, 0.2f);
        p.Open = open;
        return p;
    }

    [Fact]
    public void A_closed_portal_hides_what_lies_wholly_behind_it()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        OcclusionPortal door = Door(s, open: false);
        MeshRenderer behind = s.Box("Behind", new Vector3(0, 0, 10), scale: new Vector3(0.5f, 0.5f, 0.5f));
        MeshRenderer beside = s.Box("Beside", new Vector3(4, 0, 10), scale: new Vector3(0.5f, 0.5f, 0.5f));
        // Seen from the origin, the door's half width of 1 at z = 5 covers x from -2 to 2 at z =
        // 10. The first box reaches only 0.25 and is hidden, the second starts at 3.75, and this
        // one reaches 4 on both sides, so its ends stay visible.
        MeshRenderer straddling = s.Box("Big", new Vector3(0, 0, 10), scale: new Vector3(8f, 0.5f, 0.5f));
        MeshRenderer before = s.Box("Before", new Vector3(0, 0, 3), scale: new Vector3(0.5f, 0.5f, 0.5f));
        s.Step();
        Assert.False(s.Draws(behind));
        Assert.True(s.Draws(beside));
        Assert.True(s.Draws(straddling));
        Assert.True(s.Draws(before));
        // Only the hidden box counts here, not the ones the portal was tested against and let
        // through.
        Assert.Equal(1, s.Frame.Stats.CulledByPortal);

        door.Open = true;
        s.Step();
        Assert.True(s.Draws(behind));
        Assert.Equal(0, s.Frame.Stats.CulledByPortal);
    }

    [Fact]
    public void The_portal_hides_from_either_side()
    {
        using var s = new RenderScene();
        // The camera now looks along -Z from the far side: the door is 7 away and the box 11, so
        // the box is again behind it.
        s.Camera("Cam", new Vector3(0, 0, 12), lookAt: new Vector3(0, 0, 0));
        Door(s, open: false);
        MeshRenderer farSide = s.Box("FarSide", new Vector3(0, 0, 1), scale: new Vector3(0.3f, 0.3f, 0.3f));
        s.Step();
        Assert.False(s.Draws(farSide));
    }

    [Fact]
    public void A_turned_portal_blocks_along_its_own_thin_axis()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero, lookAt: new Vector3(10, 0, 0));
        OcclusionPortal door = Door(s, open: false);
        door.Transform.Position = new Vector3(5, 0, 0);
        // The quarter turn lays the 0.2 thick axis along X, the viewing direction, and the 2 wide
        // side along Z. Without it the camera would see the door edge-on, and the box at x = 9
        // would not be covered.
        door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        MeshRenderer behind = s.Box("Behind", new Vector3(9, 0, 0), scale: new Vector3(0.4f, 0.4f, 0.4f));
        s.Step();
        Assert.False(s.Draws(behind));
    }
}
