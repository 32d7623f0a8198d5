/*
 * Checks the camera's projection, its inverse, its frustum and the choice of main camera.
 * RenderScene supplies a world whose screen is 1280 by 720, and Step renders a frame whose draws
 * can be queried.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Right_of_the_camera_lands_on_the_right_of_the_screen()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", Vector3.Zero);
        s.Step();
        // A point on the axis lands at half of 1280 by 720, and Z carries the distance ahead of
        // the camera, so it is negative for a point behind.
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, centre.X, 1);
        Assert.Equal(360f, centre.Y, 1);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(cam.Transform.Right * 3f + new Vector3(0, 0, 10)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 3, 10)).Y < 360f); // up is towards the top
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f);
    }

    [Fact]
    public void A_screen_ray_goes_back_through_the_pixel_it_came_from()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", new Vector3(2, 1, -3), lookAt: new Vector3(5, 0, 8));
        cam.FieldOfView = 50f;
        s.Step();
        cam.ScreenPointToRay(new Vector2(640, 360), out Vector3 o, out Vector3 d);
        Assert.True(Vector3.Distance(d, cam.Transform.Forward) < 1e-3f);
        cam.ScreenPointToRay(new Vector2(100, 600), out o, out d);
        // Any point along the ray should project back to the same pixel; 20 is just a distance in
        // front of the camera.
        Vector3 p = cam.WorldToScreenPoint(o + d * 20f);
        Assert.Equal(100f, p.X, 0);
        Assert.Equal(600f, p.Y, 0);
    }

    [Fact]
    public void View_distance_and_field_of_view_shape_the_frustum()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", Vector3.Zero);
        // At 9 across and 10 ahead the box is about 42 degrees off the axis, outside a 40 degree
        // view and inside a 90 degree one.
        MeshRenderer wide = s.Box("Wide", new Vector3(9, 0, 10), scale: new Vector3(0.2f, 0.2f, 0.2f));
        cam.FieldOfView = 40f;
        s.Step();
        Assert.False(s.Draws(wide));
        cam.FieldOfView = 90f;
        s.Step();
        Assert.True(s.Draws(wide));
        // The box is 10 ahead, so a far plane at 5 cuts it even in the wide view.
        cam.FarClipPlane = 5f;
        s.Step();
        Assert.False(s.Draws(wide));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        using var s = new RenderScene();
        Camera a = s.Camera("A", Vector3.Zero, depth: -1f);
        Camera b = s.Camera("B", Vector3.Zero, depth: 3f);
        // With no tag set, A is returned, being both the first created and the lower in depth.
        // Tagging B changes the answer without a step.
        Assert.Same(a, s.Render.MainCamera);
        b.GameObject.Tag = "MainCamera";
        Assert.Same(b, s.Render.MainCamera);
    }
}
