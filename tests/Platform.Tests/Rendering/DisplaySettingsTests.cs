using Xunit;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

public class DisplaySettingsTests
{
    [Fact]
    public void Quality_levels_are_named_clamped_and_reset_the_shadow_distance()
    {
        using var s = new RenderScene();
        QualitySettings q = s.Quality;
        Assert.Equal(["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"], QualitySettings.Names);
        q.SetQualityLevel(9);
        Assert.Equal(5, q.Level);
        Assert.Equal("Fantastic", q.Name);
        q.ShadowDistance = 45f;
        q.SetQualityLevel(-2);
        Assert.Equal(0, q.Level);
        Assert.Equal(0f, q.ShadowDistance);
        q.ShadowDistance = 45f;
        Assert.False(q.ShadowsEnabled); // level 0 has no shadow map
        q.SetQualityLevel(3);
        q.ShadowDistance = 45f;
        Assert.True(q.ShadowsEnabled);
        Assert.True(QualitySettings.Describe(0).MaxLights < QualitySettings.Describe(5).MaxLights);
        Assert.True(QualitySettings.Describe(0).ViewDistance < QualitySettings.Describe(5).ViewDistance);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    [InlineData(16, 8)]
    public void Anti_aliasing_rounds_down_to_a_sample_count(int asked, int kept)
    {
        using var s = new RenderScene();
        s.Quality.AntiAliasing = asked;
        Assert.Equal(kept, s.Quality.AntiAliasing);
    }

    [Fact]
    public void Quality_lives_on_the_world_and_survives_scene_loads()
    {
        var scenes = new Ashwood.Platform.Core.CodeSceneSource().Add("A", _ => { }).Add("B", _ => { });
        using var host = new Ashwood.Platform.Core.HeadlessHost(scenes);
        host.Load("A");
        host.World.GetSystem<QualitySettings>().SetQualityLevel(2);
        host.Load("B");
        Assert.Equal(2, host.World.GetSystem<QualitySettings>().Level);
    }

    [Fact]
    public void A_windowless_screen_keeps_what_it_is_told()
    {
        using var s = new RenderScene();
        Screen screen = s.World.GetSystem<Screen>();
        Assert.Equal(1280, screen.Width);
        Assert.Equal("1920x1080", screen.CurrentResolutionName);
        screen.SetResolution(1192, 550, true, 60);
        Assert.Equal(1192, screen.Width);
        Assert.Equal(550, screen.Height);
        Assert.True(screen.FullScreen);
        screen.SetResolution(0, 550, false);
        Assert.Equal(1192, screen.Width);
        Assert.True(s.Host.Log.Contains(Ashwood.Platform.Core.LogLevel.Warning, "0x550"));
        screen.TargetFrameRate = 50;
        Assert.Equal(50, screen.TargetFrameRate);
        screen.TargetFrameRate = 0;
        Assert.Equal(-1, screen.TargetFrameRate);

        s.Camera("Cam", System.Numerics.Vector3.Zero);
        s.Step();
        Assert.Equal(1192, s.Frame.ScreenWidth);
    }
}
