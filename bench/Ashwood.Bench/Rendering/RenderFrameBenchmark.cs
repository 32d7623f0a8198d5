using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Ashwood.Bench.Rendering;

/// <summary>
/// Preparing one frame of a 2,000-box level with eight lamps and fog: culling, batching, light
/// choice and the shadow caster list. The draw-call and triangle columns are counted by the
/// render system, so they are the same on every machine; static batching should keep the draws
/// under 300.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class RenderFrameBenchmark
{
    private HeadlessHost _host = null!;
    private RenderSystem _render = null!;

    [Params(2000)]
    public int Boxes;

    [Params(true, false)]
    public bool Static;

    [GlobalSetup]
    public void Setup()
    {
        _host = RenderLevelGenerator.Create(Boxes, Static);
        _render = _host.World.GetSystem<RenderSystem>();
    }

    /// <summary>The render system's part of a frame: what the backend is handed.</summary>
    [Benchmark]
    public void PrepareFrame() => _render.Build();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new StatColumn("Draw calls", s => s.DrawCalls));
            AddColumn(new StatColumn("Shadow draws", s => s.ShadowDrawCalls));
            AddColumn(new StatColumn("Triangles", s => s.Triangles));
            AddColumn(new StatColumn("Batches", s => s.StaticBatches));
        }
    }

    /// <summary>A column read off a real frame of the benchmark's level with the case's parameters.</summary>
    private sealed class StatColumn(string name, Func<RenderStats, long> pick) : IColumn
    {
        public string Id => "Render" + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => name + " per frame, counted by the render system";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            int boxes = (int)benchmarkCase.Parameters["Boxes"];
            bool isStatic = (bool)benchmarkCase.Parameters["Static"];
            using HeadlessHost host = RenderLevelGenerator.Create(boxes, isStatic);
            return pick(host.World.GetSystem<RenderSystem>().Stats).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
