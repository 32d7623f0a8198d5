/*
 * Checks which resolution the start-up components request on a display of a given size. Run starts
 * a game host on a Device of that size with a single-object scene, runs one frame and returns the
 * request, or null if none was made. Table goes through a ResolutionTable class, which picks its
 * row by the display; Named goes through ResolAND, which picks by the text in rez. The two can
 * give different sizes for the same display.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Backend;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class ResolutionTests
{
    /// <summary>A headless backend standing in for a phone's display of a given size.</summary>
    private sealed class Device(int width, int height) : IBackend, IDisplay
    {
        /// <summary>
        /// Input, frame timing and rendering are passed on to a real headless backend; only the
        /// display is simulated here.
        /// </summary>
        private readonly HeadlessBackend _inner = new();
        /// <summary>
        /// Stays null until SetResolution is called, which separates a display left alone from one
        /// set to its own size. A later call replaces an earlier one.
        /// </summary>
        public (int W, int H, bool Full, int Hz)? Set;
        public string Name => "device";
        public bool IsHeadless => true;
        public IInput Input => _inner.Input;
        public bool ShouldClose => false;
        public void Attach(World world) { }
        public double BeginFrame() => _inner.BeginFrame();
        public void Render(World world) => _inner.Render(world);
        public void Dispose() { }
        /// <summary>
        /// The current size follows the request once there is one, while DisplayWidth and
        /// DisplayHeight keep the physical size.
        /// </summary>
        public int Width => Set?.W ?? width;
        public int Height => Set?.H ?? height;
        public int DisplayWidth => width;
        public int DisplayHeight => height;
        public bool FullScreen { get; set; }
        public void SetResolution(int w, int h, bool fullScreen, int refreshRate) => Set = (w, h, fullScreen, refreshRate);
        public int TargetFrameRate { get; set; } = -1;
        public bool VSync { get; set; }
    }

    private static (int, int, bool, int)? Run(string display, Action<Scene> build)
    {
        // Splits on the Latin x only, so a display must be written like "2340x1080"; the Cyrillic
        // spelling can be used in rez alone.
        var size = display.Split('x');
        var device = new Device(int.Parse(size[0]), int.Parse(size[1]));
        using var host = new GameHost(new WorldOptions { Backend = device, Scenes = new CodeSceneSource().Add("S", build), Prefs = new MemoryPreferenceStore(), Log = GameLog.ForTests() });
        host.World.Scenes.LoadSceneNow("S");
        host.RunFrame();
        return device.Set;
    }

    private static (int, int, bool, int)? Table<T>(string display) where T : ResolutionTable, new() =>
        Run(display, s => s.CreateObject("Boot").AddComponent<T>());

    private static (int, int, bool, int)? Named(string display, string rez) =>
        Run(display, s => s.CreateObject("Boot").AddComponent<ResolAND>().rez = rez);

    [Theory]
    [InlineData("2340x1080", 1192, 550, 1192, 550)]
    [InlineData("2560x1440", 1200, 675, 1280, 720)]
    [InlineData("1920x1200", 1024, 640, 1280, 768)]
    [InlineData("1600x1200", 1024, 768, 1400, 1050)]
    public void The_device_table_and_the_named_class_can_disagree(string display, int tableW, int tableH, int namedW, int namedH)
    {
        Assert.Equal((tableW, tableH, true, 60), Table<GraphicsInitializatorA>(display));
        // The display text doubles as the name: "1600x1200" gives 1024 by 768 from the table but
        // 1400 by 1050 by name.
        Assert.Equal((namedW, namedH, true, 60), Named(display, display));
    }

    [Fact]
    public void A_display_missing_from_the_table_keeps_its_resolution_but_an_unknown_name_still_gets_the_tall_phone_size()
    {
        Assert.Null(Table<GraphicsInitializatorA>("3200x1440"));
        // The two tables differ in their rows: GraphicsInitializatorA does have a match for this
        // display.
        Assert.Null(Table<GraphicsInitializator>("2340x1080"));
        Assert.Equal((1342, 620, true, 60), Table<GraphicsInitializator>("2436x1125"));
        Assert.Equal((1192, 550, true, 60), Named("3200x1440", "3200x1440"));
        Assert.Equal((1192, 550, true, 60), Named("3200x1440", ""));
    }

    /// <summary>
    /// The display stays at 1920x1080 throughout, so only the text in rez can change the result.
    /// </summary>
    [Theory]
    [InlineData("2880х1440", 1480, 720)]   // Cyrillic х, as the scenes write it
    [InlineData("2880x1440", 1249, 600)]   // Latin x: another row
    [InlineData("2520х1080", 1249, 600)]
    [InlineData("2520x1080", 1192, 550)]   // not listed with the Latin x
    public void Named_classes_compare_as_exact_text(string rez, int w, int h) =>
        Assert.Equal((w, h, true, 60), Named("1920x1080", rez));

    [Fact]
    public void Rows_written_with_another_separator_are_never_matched()
    {
        var t = new GraphicsInitializator();
        // This key is written with a multiplication sign, so a lookup built with the Latin x
        // misses it: a 2436x1125 display gets 1342 by 620 instead, as checked above.
        Assert.Equal((1280, 591), t.resolutions["2436×1125"]);
        Assert.Null(Table<GraphicsInitializator>("2688x1242"));
        Assert.Null(Table<GraphicsInitializatorA>("2880x1440"));
    }
}
