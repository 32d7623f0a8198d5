using Ashwood.Platform.Core;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Core;

/// <summary>
/// A scene of many root objects (a generated level adds them one by one): built, switched in and
/// replaced. Goal: cost grows with the number of roots, not its square; 100,000 roots well under
/// half a second (adding them once took 6.5 s). Measured: 2 ms for 10,000, 70 ms for 100,000.
/// </summary>
[MemoryDiagnoser]
public class SceneRootsBenchmark
{
    private HeadlessHost _host = null!;

    [Params(10_000, 100_000)]
    public int Roots;

    [GlobalSetup]
    public void Setup()
    {
        var roots = Roots;
        var source = new CodeSceneSource()
            .Add("Empty", _ => { })
            .Add("Crowd", s =>
            {
                for (var i = 0; i < roots; i++) s.CreateObject("Crate");
            });
        _host = new HeadlessHost(source, log: new GameLog { ToConsole = false });
        _host.Load("Empty");
    }

    [Benchmark]
    public void BuildSwitchInAndReplace()
    {
        _host.Load("Crowd");
        _host.Load("Empty");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
