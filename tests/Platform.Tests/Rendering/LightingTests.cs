/*
 * Checks what the renderer hands on about light: the sun, the nearby lights, shadows, fog and
 * ambient. Each test builds a RenderScene, changes components or world settings, calls Step and
 * reads the CameraFrame of camera 0. Changes show only in a frame made after them, so a test steps
 * again after each one. Several expected values combine a scene setting with the quality level,
 * which can cap, scale or switch off what the scene asks for.
 */
using Xunit;
using System.Numerics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class LightingTests
{
    [Fact]
    public void The_brightest_directional_light_is_the_sun()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        Light moon = s.Light("Moon", LightType.Directional, Vector3.Zero, intensity: 0.2f);
        Light sun = s.Light("Sun", LightType.Directional, Vector3.Zero, intensity: 0.9f);
        // A quarter turn about X swings forward from +Z to -Y.
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        s.Step();
        CameraFrame cf = s.Frame.GetCamera(0);
        Assert.True(cf.HasSun);
        // The colour already includes the intensity, so 0.9 shows that the brighter light was
        // picked over the moon at 0.2.
        Assert.Equal(0.9f, cf.Sun.Color.X, 4);
        Assert.Equal(-1f, cf.Sun.Direction.Y, 4); // forward turned down: the sun shines downwards
        // The moon loses the contest and is not listed among the other lights either.
        Assert.Empty(cf.Lights);

        sun.Enabled = false;
        moon.Enabled = false;
        s.Step();
        Assert.False(s.Frame.GetCamera(0).HasSun);
    }

    [Fact]
    public void The_quality_level_caps_the_lights_and_the_nearest_brightest_win()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        // Ten equal lights at Z 3, 7 and so on to 39, so only distance can rank them.
        for (int i = 0; i < 10; i++) s.Light("L" + i, LightType.Point, new Vector3(0, 0, 3 + i * 4), intensity: 1f, range: 5f);
        // Ten times as bright, but with a range of 5 at 30 behind the camera it lights nothing in
        // view and must not take a place.
        Light offScreen = s.Light("Behind", LightType.Point, new Vector3(0, 0, -30), intensity: 10f, range: 5f);
        s.Quality.SetQualityLevel(5);
        s.Step();
        List<LightData> lights = s.Frame.GetCamera(0).Lights;
        // Level 5 allows 8 of the ten, nearest first; level 0 allows one.
        Assert.Equal(8, lights.Count);
        Assert.DoesNotContain(lights, l => l.Position == offScreen.Transform.Position);
        Assert.Equal(3f, lights[0].Position.Z);

        s.Quality.SetQualityLevel(0);
        s.Step();
        Assert.Single(s.Frame.GetCamera(0).Lights);
    }

    [Fact]
    public void A_flashlight_on_the_camera_follows_it_with_a_soft_cone()
    {
        using var s = new RenderScene();
        Camera cam = s.Camera("Cam", Vector3.Zero);
        // The torch has no offset from its parent, so moving and turning the camera below must
        // carry it along.
        Light torch = s.Light("Torch", LightType.Spot, Vector3.Zero, intensity: 2f, range: 20f, parent: cam.Transform);
        torch.SpotAngle = 40f;
        torch.SpotSoftness = 0.5f;
        cam.Transform.Position = new Vector3(3, 1, 2);
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        s.Step();
        LightData l = Assert.Single(s.Frame.GetCamera(0).Lights);
        Assert.Equal(LightType.Spot, l.Type);
        Assert.Equal(new Vector3(3, 1, 2), l.Position);
        Assert.Equal(1f, l.Direction.X, 4); // turned right: the beam points along +X
        // SpotAngle is the full cone, so 40 degrees gives an outer edge at 20 degrees from the
        // axis.
        Assert.Equal(MathF.Cos(20f * MathF.PI / 180f), l.CosOuter, 4);
        // A larger cosine is a smaller angle: the inner cone lies inside the outer one, and the
        // softness is the band between them.
        Assert.True(l.CosInner > l.CosOuter);

        torch.Enabled = false;
        s.Step();
        Assert.Empty(s.Frame.GetCamera(0).Lights);
    }

    [Fact]
    public void Shadows_need_a_sun_a_shadow_distance_and_a_level_with_shadow_maps()
    {
        using var s = new RenderScene();
        s.Camera("Cam", new Vector3(0, 2, 0));
        Light sun = s.Light("Sun", LightType.Directional, Vector3.Zero);
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.6f, 0f);
        MeshRenderer nearBox = s.Box("Near", new Vector3(0, 0, 6));
        // At 150 this box is well past the shadow distance of 45, so it must not be among the
        // casters.
        MeshRenderer farBox = s.Box("Far", new Vector3(0, 0, 150));
        s.Quality.SetQualityLevel(4);
        s.Quality.ShadowDistance = 45f;
        s.Step();
        CameraFrame cf = s.Frame.GetCamera(0);
        Assert.True(cf.ShadowsEnabled);
        Assert.Equal(45f, cf.ShadowDistance);
        Assert.Contains(cf.ShadowCasters, d => ReferenceEquals(d.Mesh, nearBox.DrawnMesh) && d.World == nearBox.Transform.LocalToWorld);
        Assert.DoesNotContain(cf.ShadowCasters, d => d.World == farBox.Transform.LocalToWorld);
        Assert.Equal(cf.ShadowCasters.Count, s.Frame.Stats.ShadowDrawCalls);

        // The near box projects into the middle of the shadow map.
        Vector4 p = Vector4.Transform(new Vector4(nearBox.Transform.Position, 1f), cf.ShadowViewProjection);
        // Inside the map means between -1 and 1 after dividing by W.
        Assert.InRange(p.X / p.W, -1f, 1f);
        Assert.InRange(p.Z / p.W, -1f, 1f);

        nearBox.CastShadows = false;
        // Level 4 has shadow maps, so a distance of 0 is enough to turn shadows off.
        s.Quality.ShadowDistance = 0f;
        s.Step();
        Assert.False(s.Frame.GetCamera(0).ShadowsEnabled);
        // The reverse case: a distance of 50, set after the level because choosing a level resets
        // it, does not help where the level has no shadow map.
        s.Quality.SetQualityLevel(1);
        s.Quality.ShadowDistance = 50f;
        s.Step();
        Assert.False(s.Frame.GetCamera(0).ShadowsEnabled);
    }

    [Fact]
    public void Fog_and_ambient_come_from_the_render_settings()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        RenderSettings rs = s.World.GetSystem<RenderSettings>();
        rs.FogMode = FogMode.ExponentialSquared;
        rs.FogDensity = 0.02f;
        rs.AmbientIntensity = 0.5f;
        s.Step();
        CameraFrame cf = s.Frame.GetCamera(0);
        Assert.True(cf.FogEnabled);
        Assert.Equal(FogMode.ExponentialSquared, cf.FogMode);
        Assert.Equal(0.02f, cf.FogDensity);
        // The frame carries the ambient colour already multiplied by its intensity.
        Assert.Equal(rs.AmbientLight.G * 0.5f, cf.Ambient.G, 5);
        rs.Fog = false;
        s.Step();
        Assert.False(s.Frame.GetCamera(0).FogEnabled);
    }

    /// <summary>
    /// The factors on the 45 asked for are 0.5, 0.75, 1 and 1.5 for levels 2 to 5.
    /// </summary>
    [Theory]
    // level, shadow distance the renderer draws to (the game asks for 45), map size, filtered edges
    [InlineData(2, 22.5f, 512, false)]
    [InlineData(3, 33.75f, 1024, true)]
    [InlineData(4, 45f, 2048, true)]
    [InlineData(5, 67.5f, 4096, true)]
    public void Quality_levels_scale_the_reach_resolution_and_filtering_of_the_shadows(int level, float drawn, int mapSize, bool soft)
    {
        using var s = new RenderScene();
        s.Camera("Cam", new Vector3(0, 2, 0));
        Light sun = s.Light("Sun", LightType.Directional, Vector3.Zero);
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.6f, 0f);
        s.Box("Near", new Vector3(0, 0, 6));
        s.Quality.SetQualityLevel(level);
        s.Quality.ShadowDistance = 45f;
        s.Step();
        CameraFrame cf = s.Frame.GetCamera(0);
        // The scaling touches only the frame; the setting still reads as the game left it.
        Assert.Equal(45f, s.Quality.ShadowDistance);
        Assert.Equal(drawn, cf.ShadowDistance, 3);
        Assert.Equal(mapSize, cf.ShadowMapSize);
        Assert.Equal(soft, cf.SoftShadows);
    }

    [Fact]
    public void A_short_view_distance_thickens_thin_fog_so_the_world_fades_out_before_the_cut()
    {
        using var s = new RenderScene();
        s.Camera("Cam", Vector3.Zero);
        RenderSettings rs = s.World.GetSystem<RenderSettings>();
        rs.FogMode = FogMode.Exponential;
        rs.FogDensity = 0.01f;
        // Level 0 limits the view to 60, nearer than the camera's own far plane.
        s.Quality.SetQualityLevel(0);
        s.Step();
        CameraFrame cf = s.Frame.GetCamera(0);
        Assert.Equal(60f, cf.Far);
        // At density 0.01 about 55% of the scene's colour would be left at 60, exp(-0.6), and the
        // cut would show. The density is raised until no more than LeftAtViewDistance remains.
        Assert.True(MathF.Exp(-cf.FogDensity * cf.Far) <= DistanceFog.LeftAtViewDistance + 1e-4f);
        Assert.Equal(0.01f, rs.FogDensity); // the scene's own setting is untouched

        // Fog already thicker than that, or a camera that sees less far than the level, keeps the scene's fog.
        rs.FogDensity = 0.2f;
        s.Step();
        Assert.Equal(0.2f, s.Frame.GetCamera(0).FogDensity);
        rs.FogDensity = 0.01f;
        // At 40 the camera's own far plane is nearer than the level's 60, so the level cuts
        // nothing and the thin fog stays.
        s.Frame.GetCamera(0).Camera.FarClipPlane = 40f;
        s.Step();
        Assert.Equal(0.01f, s.Frame.GetCamera(0).FogDensity);

        // Linear fog ends at the view distance.
        s.Frame.GetCamera(0).Camera.FarClipPlane = 1000f;
        rs.FogMode = FogMode.Linear;
        rs.FogStartDistance = 50f;
        rs.FogEndDistance = 300f;
        s.Step();
        cf = s.Frame.GetCamera(0);
        // The end is pulled in from 300 to 60, and the start must stay below it to leave a band to
        // fade over.
        Assert.Equal(60f, cf.FogEnd);
        Assert.True(cf.FogStart < cf.FogEnd);
    }
}
