using Ashwood.Bench.Level;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Ashwood.Bench.Window;

/// <summary>
/// The game's own scenes in the real window (main menu with its bloom and blur, the test level,
/// a 2,000-piece Block level), one frame per BenchmarkDotNet iteration so the table shows single
/// frames' spread (P95, max) rather than means. The setup measures the window's goals frame by
/// frame and records them: 0 bytes per steady frame backend included, the menu's effects at most
/// 1.5 × its frame without them, the Block level in under 300 draw calls. Needs an X display
/// (Xvfb will do; a software renderer's milliseconds only compare with each other).
/// </summary>
[Config(typeof(SingleFrames))]
public class WindowGoalsBenchmark
{
    public const double EffectsRatioGoal = 1.5;
    public const int DrawCallGoal = 300;

    private WindowRun _run = null!;

    [Params("MainMenuS2", "TestLevel", BlockLevel.SceneName)]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _run = new WindowRun();
        if (Scene == "MainMenuS2") RecordGoals(_run);
        _run.Enter(Scene, effects: true, settle: 240);
    }

    /// <summary>Measures the window's goals and records their rows (also run alone: <c>--probe-goals</c>).</summary>
    internal static void RecordGoals(WindowRun run)
    {
        long bytes = 0;
        var allocating = 0;
        var perScene = new List<string>();
        foreach (var scene in new[] { "MainMenuS2", "TestLevel", BlockLevel.SceneName })
        {
            run.Enter(scene, effects: true, settle: 60);
            // Steady means every one-off of the scene is behind it: the menu's second camera flies
            // for the first time some seconds in, so the scene runs half a minute of game time first.
            run.SettleFor(30f);
            var t = FrameTimes.Measure(300, run.Host.RunFrame);
            bytes = Math.Max(bytes, t.MaxBytes);
            allocating += t.AllocatingFrames;
            perScene.Add($"{scene} p99 {t.P99:0.0} ms");
            if (scene == BlockLevel.SceneName)
            {
                var draws = run.Stats.DrawCalls;
                Goals.Record("Draw calls of a 2,000-piece Block level in 4 looks (window)", $"{draws} ({run.Stats.StaticBatches} static batches)",
                    $"< {DrawCallGoal}", draws < DrawCallGoal);
            }
        }
        Goals.Record("Bytes allocated per steady frame in the window, backend included (300 frames each of the menu, test level, Block level)",
            $"{bytes} B max, {allocating} frames allocating; {string.Join(", ", perScene)}", "0 B", bytes == 0);

        run.Enter("MainMenuS2", effects: true, settle: 240);
        var on = new List<double>();
        var off = new List<double>();
        run.MeasureEffects(12, 40, on, off);
        double P(List<double> v, double p) => WindowRun.Percentile(v, p);
        var ratio = P(on, 0.5) / P(off, 0.5);
        Goals.Record("Main menu (MainMenuS2) frame with its bloom and blur against without (window, alternating blocks)",
            $"×{ratio:0.00} median ({P(on, 0.5):0.0} / {P(off, 0.5):0.0} ms), ×{P(on, 0.99) / P(off, 0.99):0.00} p99 ({P(on, 0.99):0.0} / {P(off, 0.99):0.0} ms)",
            $"≤ ×{EffectsRatioGoal:0.0}", ratio <= EffectsRatioGoal);
    }

    [Benchmark]
    public void Frame() => _run.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    /// <summary>In this process (the window cannot live in a child), one frame per iteration.</summary>
    private sealed class SingleFrames : ManualConfig
    {
        public SingleFrames()
        {
            AddJob(Job.Default
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithWarmupCount(20)
                .WithIterationCount(300)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("WindowFrame"));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
