using System.Diagnostics;
using Ashwood.Bench.Level;
using Ashwood.Game.Boot;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Raylib;
using Ashwood.Platform.Rendering;

namespace Ashwood.Bench.Window;

/// <summary>
/// The game in its real window, started as the executable starts it (the game bootstrap over the
/// repository's content, plus the generated 2,000-piece Block level), vsync off and uncapped, so a
/// frame costs what it costs. Times and allocations are taken frame by frame, so tails (p99, worst)
/// are seen and not averaged away.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly string _root;

    public WindowRun()
    {
        _root = BlockLevel.WriteFolder(2000, navigation: false);
        var scenes = BlockLevel.Source(_root);
        Backend = new RaylibBackend(new RaylibBackendOptions { VSync = false, Uncapped = true, Title = "Ashwood window benchmark" });
        Host = new GameHost(new WorldOptions { Backend = Backend, Scenes = scenes, Prefs = new MemoryPreferenceStore(), Log = new GameLog { ConsoleLevel = LogLevel.Warning } });
        if (Backend.ShouldClose)
        {
            Host.Dispose();
            BlockLevel.Delete(_root);
            throw new InvalidOperationException(
                "The window benchmarks need a display and none could be opened. Run them under Xvfb: " +
                "`Xvfb :44 -screen 0 1280x720x24 &` then `DISPLAY=:44 dotnet run -c Release --project bench/Ashwood.Bench -- --filter '*Window*'`.");
        }
        GameBootstrap.Prepare(Host.World, scenes);
    }

    public GameHost Host { get; }

    public RaylibBackend Backend { get; }

    public World World => Host.World;

    /// <summary>Loads a scene and runs frames until it is steady (batches built, everything on the GPU).</summary>
    public void Enter(string scene, bool effects = true, int settle = 120)
    {
        if (!World.Scenes.LoadSceneNow(scene)) throw new InvalidOperationException($"scene '{scene}' did not load");
        for (var i = 0; i < 3; i++) Host.RunFrame();
        SetEffects(effects);
        for (var i = 0; i < settle; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until the scene has run this many more seconds of game time.</summary>
    public void SettleFor(float seconds)
    {
        var until = World.Time.Time + seconds;
        for (var i = 0; i < 100_000 && World.Time.Time < until; i++) Host.RunFrame();
    }

    /// <summary>Switches every screen effect of the scene's cameras on or off.</summary>
    public void SetEffects(bool on)
    {
        foreach (var e in World.FindObjectsOfType<ImageEffect>(includeInactive: true)) e.Enabled = on;
    }

    /// <summary>Runs frames, returning each one's time in ms and its bytes allocated on this thread.</summary>
    public void Measure(int frames, List<double> ms, List<long> bytes)
    {
        ms.EnsureCapacity(ms.Count + frames);
        bytes.EnsureCapacity(bytes.Count + frames);
        for (var i = 0; i < frames; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            Host.RunFrame();
            ms.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a);
        }
    }

    /// <summary>
    /// Frame times with the scene's screen effects on and off, measured in alternating blocks so
    /// that other load on the machine falls on both alike.
    /// </summary>
    public void MeasureEffects(int blocks, int framesPerBlock, List<double> on, List<double> off)
    {
        var scratch = new List<long>(framesPerBlock);
        for (var b = 0; b < blocks; b++)
        {
            foreach (var fx in new[] { true, false })
            {
                SetEffects(fx);
                for (var i = 0; i < 3; i++) Host.RunFrame();
                Measure(framesPerBlock, fx ? on : off, scratch);
                scratch.Clear();
            }
        }
        SetEffects(true);
    }

    public RenderStats Stats => World.GetSystem<RenderSystem>().Stats;

    public static double Percentile(List<double> values, double p) => BlockLevelLoadBenchmark.Percentile(values, p);

    public void Dispose()
    {
        Host.Dispose();
        BlockLevel.Delete(_root);
    }
}
