/*
 * Chooses what the bench program runs from its first argument. Each probe flag starts one quick
 * measurement and returns, so the BenchmarkDotNet run at the end is reached only when no flag
 * matched. A flag counts only in first place, and some probes read the arguments after it as a
 * load count or scene names. Goal rows are printed last, once the runs that record them are over.
 */
using Ashwood.Bench;
using Ashwood.Bench.Level;
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--probe-load")
{
    // A quick look at the frame tail of one load without BenchmarkDotNet's runs around it.
    BlockLevelLoadBenchmark.Probe(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}
if (args.Length > 0 && args[0] == "--probe-window")
{
    // Frame time and allocation of a few scenes in the window, without BenchmarkDotNet around them.
    using var run = new Ashwood.Bench.Window.WindowRun();
    // Everything after the flag is taken as a scene name, and the three defaults apply only when
    // nothing follows it.
    foreach (var scene in args.Length > 1 ? args[1..] : ["MainMenuS2", "TestLevel", BlockLevel.SceneName])
    {
        foreach (var fx in new[] { false, true })
        {
            run.Enter(scene, fx);
            var ms = new List<double>();
            var bytes = new List<long>();
            run.Measure(300, ms, bytes);
            // The index is attached before filtering, so the printed number is the frame's place
            // in the whole measured run, not among the allocating frames.
            var allocating = bytes.Select((b, i) => (b, i)).Where(x => x.b > 0).Select(x => $"#{x.i}: {x.b} B");
            Console.WriteLine("  frames that allocated: " + string.Join(", ", allocating));
            Console.WriteLine($"{scene} effects={fx}: median {Ashwood.Bench.Window.WindowRun.Percentile(ms, 0.5):0.0} ms, p99 {Ashwood.Bench.Window.WindowRun.Percentile(ms, 0.99):0.0} ms, " +
                $"bytes/frame max {bytes.Max()} (frames allocating: {bytes.Count(b => b > 0)}), draws {run.Stats.DrawCalls}");
        }
    }
    return;
}
if (args.Length > 0 && args[0] == "--probe-goals")
{
    // The window's goal rows alone, without BenchmarkDotNet's frame table.
    using (var run = new Ashwood.Bench.Window.WindowRun()) Ashwood.Bench.Window.WindowGoalsBenchmark.RecordGoals(run);
    Goals.PrintSummary();
    return;
}
if (args.Length > 0 && args[0] == "--probe-effects")
{
    using var run = new Ashwood.Bench.Window.WindowRun();
    run.Enter(args.Length > 1 ? args[1] : "MainMenuS2");
    var on = new List<double>();
    var off = new List<double>();
    run.MeasureEffects(10, 30, on, off);
    double P(List<double> v, double p) => Ashwood.Bench.Window.WindowRun.Percentile(v, p);
    // A ratio above 1 is the cost of the effects: medians of 6.0 ms on and 4.0 ms off give 1.50.
    Console.WriteLine($"effects on: median {P(on, 0.5):0.0} p99 {P(on, 0.99):0.0}; off: median {P(off, 0.5):0.0} p99 {P(off, 0.99):0.0}; ratio of medians {P(on, 0.5) / P(off, 0.5):0.00}");
    return;
}
if (args.Length > 0 && args[0] == "--probe-kit")
{
    KitLevelLoadBenchmark.Probe();
    return;
}
if (args.Length > 0 && args[0] == "--probe-monsters")
{
    Ashwood.Bench.Monsters.MonsterFrameBenchmark.Probe();
    return;
}
if (args.Length > 0 && args[0] == "--probe-route")
{
    Ashwood.Bench.Route.RouteLevelLoadBenchmark.Probe(args.Length > 1 ? args[1..] : ["Level5", "Level8", "LesStart"]);
    return;
}
if (args.Length > 0 && args[0] == "--probe-physics")
{
    Ashwood.Bench.Physics.StaticSceneryStepBenchmark.Probe();
    return;
}
if (args.Length > 0 && args[0] == "--probe-creatures")
{
    Ashwood.Bench.Creatures.CreatureFrameBenchmark.Probe();
    return;
}
// All arguments go on to the switcher unchanged, so its own options work here, and a misspelt
// probe flag ends up here too.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
Goals.PrintSummary();
