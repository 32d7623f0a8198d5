using System.Collections;
using Ashwood.Platform.Core;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Core;

/// <summary>
/// One frame of a world with 100,000 sleeping sequences and 1,000 that resume every frame.
/// Sleeping sequences should add nothing measurable; a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SequenceFrameBenchmark
{
    private sealed class Sleeper : Component
    {
        private static readonly WaitForSeconds Long = new(1_000_000f);

        public IEnumerator Sleep()
        {
            while (true) yield return Long;
        }

        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    private HeadlessHost _host = null!;

    [Params(0, 100_000)]
    public int Sleeping;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Bench", _ => { }), log: new GameLog { ToConsole = false });
        _host.Load("Bench");
        var go = _host.World.CreateObject("Sequences");
        var c = go.AddComponent<Sleeper>();
        for (var i = 0; i < Sleeping; i++) c.StartCoroutine(c.Sleep());
        for (var i = 0; i < 1_000; i++) c.StartCoroutine(c.EveryFrame());
        _host.Step(10);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
