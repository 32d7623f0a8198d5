using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Navigation;

/// <summary>
/// 200 agents roaming the 200 m level: one benchmark operation is one headless frame (agents
/// steered, moved along the mesh, separated), plus re-planning for those that arrived. Bytes
/// allocated per operation are bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class NavAgentBenchmarks
{
    private const int AgentCount = 200;
    private HeadlessHost _host = null!;
    private NavMeshAgent[] _agents = [];
    private Vector3[] _goals = [];
    private int _nextGoal;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("level", _ => { }));
        _host.Load("level");
        var navigation = _host.World.GetSystem<NavigationSystem>();
        navigation.SetMesh(NavMeshBuilder.Bake(NavLevelGenerator.Build(), NavLevelGenerator.Settings));
        var starts = NavLevelGenerator.RandomPoints(navigation.Mesh, AgentCount, 3);
        _goals = NavLevelGenerator.RandomPoints(navigation.Mesh, 1024, 4);
        _agents = new NavMeshAgent[AgentCount];
        for (int i = 0; i < AgentCount; i++)
        {
            var go = _host.World.CreateObject($"agent{i}");
            go.Transform.Position = starts[i];
            _agents[i] = go.AddComponent<NavMeshAgent>();
            _agents[i].SetDestination(NextGoal());
        }
        _host.Step(120);
        // Paths and query buffers grow to the longest route they meet; that is warm-up, not the steady frame.
        for (int i = 0; i < 1800; i++) Frame();
        var t = FrameTimes.Measure(600, Frame);
        Goals.Record("200 navigation agents roaming: one headless frame, p99", $"{t.P99:0.00} ms (median {t.Median:0.00}), {t.MaxBytes} B/frame max",
            $"≤ {P99GoalMs:0.0} ms, 0 B", t.P99 <= P99GoalMs && t.MaxBytes == 0);
    }

    /// <summary>Agents take a small part of a 60 fps frame.</summary>
    public const double P99GoalMs = 2.0;

    private Vector3 NextGoal() => _goals[_nextGoal++ & 1023];

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        for (int i = 0; i < _agents.Length; i++)
        {
            var agent = _agents[i];
            if (agent.RemainingDistance <= 0.5f) agent.SetDestination(NextGoal());
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
