using Ashwood.Bench;
using Ashwood.Bench.Level;
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--probe-load")
{
    // A quick look at the frame tail of one load without BenchmarkDotNet's runs around it.
    BlockLevelLoadBenchmark.Probe(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}
if (args.Length > 0 && args[0] == "--probe-kit")
{
    KitLevelLoadBenchmark.Probe();
    return;
}
if (args.Length > 0 && args[0] == "--probe-creatures")
{
    Ashwood.Bench.Creatures.CreatureFrameBenchmark.Probe();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
Goals.PrintSummary();
