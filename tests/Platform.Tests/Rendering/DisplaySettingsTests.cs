/*
 * Covers the settings behind the picture: quality levels, anti-aliasing, the screen and the window
 * sizes on offer. Quality and screen are systems of the world, so they are fetched from it and
 * outlive a scene. DisplayMode is tested apart from any world, through its parsing and its choice
 * of sizes.
 */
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
        // Levels run from 0 to 5, so 9 becomes 5 and -2 becomes 0.
        q.SetQualityLevel(9);
        Assert.Equal(5, q.Level);
        Assert.Equal("Fantastic", q.Name);
        q.ShadowDistance = 45f;
        // Choosing a level overwrites the shadow distance, here 45 with 0. A distance meant to
        // last has to be set after the level, as the lines below do.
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

    /// <summary>
    /// The counts kept are 0, 2, 4 and 8: 7 drops to 4, and 16 is held at 8.
    /// </summary>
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
        // Set while scene A is loaded and read after B has replaced it.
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
        // The display's resolution is separate from the window's width of 1280.
        Assert.Equal("1920x1080", screen.CurrentResolutionName);
        screen.SetResolution(1192, 550, true, 60);
        Assert.Equal(1192, screen.Width);
        Assert.Equal(550, screen.Height);
        Assert.True(screen.FullScreen);
        // One zero side refuses the whole size: the width stays 1192 and a warning quotes the size
        // asked for.
        screen.SetResolution(0, 550, false);
        Assert.Equal(1192, screen.Width);
        Assert.True(s.Host.Log.Contains(Ashwood.Platform.Core.LogLevel.Warning, "0x550"));
        screen.TargetFrameRate = 50;
        Assert.Equal(50, screen.TargetFrameRate);
        // Zero is stored as -1.
        screen.TargetFrameRate = 0;
        Assert.Equal(-1, screen.TargetFrameRate);

        s.Camera("Cam", System.Numerics.Vector3.Zero);
        // The new size reaches the frame data on the next step.
        s.Step();
        Assert.Equal(1192, s.Frame.ScreenWidth);
    }

    [Theory]
    // A display that lists its modes: those that fit, nothing invented, its own size kept once.
    [InlineData("2560x1440 1920x1080 1600x900 1280x720 1024x768 3840x2160", 2560, 1440, "1024x768 1280x720 1600x900 1920x1080 2560x1440")]
    // One that lists only its current mode (a virtual display): common sizes that fit join it.
    [InlineData("1280x720", 1280, 720, "800x450 960x540 1024x576 1280x720")]
    [InlineData("", 1366, 768, "800x450 960x540 1024x576 1024x768 1280x720 1366x768")]
    public void Window_sizes_are_the_displays_modes_that_fit_with_common_sizes_when_it_lists_few(string modes, int width, int height, string offered)
    {
        // A mistyped mode in a row throws, so it cannot silently shorten the list under test.
        var listed = modes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m => DisplayMode.TryParse(m, out var d) ? d : throw new ArgumentException(m));
        // Choices come smallest first. In the first row 3840x2160 is dropped as larger than the
        // display. 1024x768 joins the 768 high display but not the 720 high one, and the last row
        // gains its own 1366x768 although no mode was listed.
        Assert.Equal(offered, string.Join(' ', DisplayMode.WindowChoices(listed, width, height)));
    }

    [Theory]
    [InlineData("1600x900", true)]
    [InlineData(" 1600 × 900 ", true)]
    [InlineData("1600х900", true)]   // a Cyrillic х typed by hand
    [InlineData("1600x", false)]
    [InlineData("-1600x900", false)]
    [InlineData("0x900", false)]
    [InlineData("wide", false)]
    public void A_size_reads_from_text_only_when_both_sides_are_whole_positive_numbers(string text, bool reads)
    {
        // The answer alone, so a zero or negative size read as some other size still fails.
        Assert.Equal(reads, DisplayMode.TryParse(text, out var m));
        // A failed parse must also leave the default value in the out parameter.
        Assert.Equal(reads ? new DisplayMode(1600, 900) : default, m);
    }
}
