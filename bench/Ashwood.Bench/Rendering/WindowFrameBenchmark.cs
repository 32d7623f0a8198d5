using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Raylib;
using Ashwood.Platform.Rendering;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Ashwood.Bench.Rendering;

/// <summary>
/// One whole frame in the real window: the world's frame, the draw of the 2,000-box level with
/// eight lamps, fog and sun shadows, the camera's screen effects, and the buffer swap. Vsync is off
/// and nothing caps the frame rate, so the time is what the frame costs. The window lives in this
/// process, so the job runs in-process; it needs an X display (Xvfb will do, but a software
/// renderer's numbers only compare the cases with each other).
/// </summary>
[Config(typeof(WindowJob))]
public class WindowFrameBenchmark
{
    /// <summary>Which screen effects the player's camera carries.</summary>
    public enum EffectSet
    {
        None,
        /// <summary>What a level usually runs with: grain, bloom and a touch of colour fringing.</summary>
        Typical,
        /// <summary>All eight, as the worst a scripted moment could stack.</summary>
        All,
    }

    private GameHost _host = null!;

    [Params(EffectSet.None, EffectSet.Typical, EffectSet.All)]
    public EffectSet Effects;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new RaylibBackend(new RaylibBackendOptions { VSync = false, Uncapped = true, Title = "Ashwood frame benchmark" });
        _host = new GameHost(new WorldOptions
        {
            Backend = backend,
            Scenes = RenderLevelGenerator.Scenes(),
            Log = new GameLog { ConsoleLevel = LogLevel.Warning },
        });
        if (backend.ShouldClose)
        {
            _host.Dispose();
            throw new InvalidOperationException(
                "WindowFrameBenchmark needs a display and none could be opened (see the error above). " +
                "Run it under Xvfb: `Xvfb :44 -screen 0 1280x720x24 &` then `DISPLAY=:44 dotnet run -c Release ...`.");
        }
        World w = _host.World;
        w.Scenes.LoadSceneNow(RenderLevelGenerator.SceneName);
        GameObject camera = RenderLevelGenerator.Populate(w, 2000, isStatic: true);
        AddEffects(camera, Effects);
        // Let the static batches build and every mesh and shader reach the GPU before timing.
        for (int i = 0; i < 10; i++) _host.RunFrame();
        RenderStats s = w.GetSystem<RenderSystem>().Stats;
        Console.WriteLine($"// {Effects}: {s.DrawCalls} draw calls, {s.ShadowDrawCalls} shadow draws, {s.Triangles} triangles, " +
                          $"{w.GetSystem<RenderSystem>().Frame.GetCamera(0).Effects.Count} screen effects, {backend.Width}x{backend.Height}");
    }

    [Benchmark]
    public void RenderedFrame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static void AddEffects(GameObject camera, EffectSet set)
    {
        switch (set)
        {
            case EffectSet.Typical:
                camera.AddComponent<FilmGrain>();
                camera.AddComponent<Bloom>();
                camera.AddComponent<ChromaticAberration>();
                break;
            case EffectSet.All:
                camera.AddComponent<VhsRewindDistortion>();
                camera.AddComponent<ChromaticTvDistortion>();
                camera.AddComponent<FilmGrain>();
                camera.AddComponent<Blur>();
                camera.AddComponent<Bloom>();
                camera.AddComponent<Frost>();
                camera.AddComponent<TvTape>();
                camera.AddComponent<ChromaticAberration>();
                break;
        }
    }

    /// <summary>In this process (the window cannot live in a child), one frame per iteration so tails show.</summary>
    private sealed class WindowJob : ManualConfig
    {
        public WindowJob()
        {
            AddJob(Job.Default
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithWarmupCount(20)
                .WithIterationCount(200)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Window"));
            AddColumn(BenchmarkDotNet.Columns.StatisticColumn.Median, BenchmarkDotNet.Columns.StatisticColumn.P95, BenchmarkDotNet.Columns.StatisticColumn.Max);
        }
    }
}
