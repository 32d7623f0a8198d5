using System.Diagnostics;
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using BenchmarkDotNet.Attributes;
using PlatformMesh = Ashwood.Platform.Rendering.Mesh;

namespace Ashwood.Bench.WorldEvents;

/// <summary>
/// The level combiner merging 2,000 part meshes under one group, as a level is prepared: boxes
/// of 24 vertices (48,000 in all, one combined mesh) and of 96 vertices (192,000, so the group
/// splits until every mesh is under 65,000 vertices). Goal: the 2,000 boxes in under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class MeshCombinerBenchmark
{
    public const int Parts = 2000;
    private const double GoalMs = 50;

    [Params(24, 96)]
    public int VerticesPerPart;

    private HeadlessHost _host = null!;
    private MeshCombiner _combiner = null!;

    [GlobalSetup]
    public void Setup() => _host = new HeadlessHost(new CodeSceneSource().Add("Combine", _ => { }));

    // Every run starts from a fresh group: a split group removes itself.
    [IterationSetup]
    public void Build()
    {
        _host.Load("Combine");
        _combiner = BuildGroup(_host, VerticesPerPart);
    }

    public static MeshCombiner BuildGroup(HeadlessHost host, int verticesPerPart)
    {
        var box = PrimitiveMeshes.CreateBox(Vector3.One, 0.5f);
        var shared = Shaped(box, verticesPerPart);
        var material = new Material { Name = "Concrete" };
        var root = host.World.CreateObject("Rubble");
        var combiner = root.AddComponent<MeshCombiner>();
        for (var i = 0; i < Parts; i++)
        {
            var part = host.World.CreateObject("Part " + i, root);
            part.Transform.LocalPosition = new Vector3(i % 50 * 1.5f, 0f, i / 50 * 1.5f);
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.37f);
            part.AddComponent<MeshFilter>().Mesh = shared;
            part.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return combiner;
    }

    // The box repeated until it has the asked number of vertices (24 is the box itself).
    private static PlatformMesh Shaped(PlatformMesh box, int vertices)
    {
        if (vertices == box.VertexCount) return box;
        var copies = vertices / box.VertexCount;
        var parts = new CombineInstance[copies];
        for (var i = 0; i < copies; i++) parts[i] = new CombineInstance(box, Matrix4x4.CreateTranslation(0f, i * 0.01f, 0f));
        return PlatformMesh.Combine(parts);
    }

    [Benchmark]
    public void CombineChildren() => _combiner.CombineChildren();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (VerticesPerPart == 24)
        {
            var times = new List<double>();
            for (var i = 0; i < 5; i++)
            {
                _host.Load("Combine");
                var c = BuildGroup(_host, 24);
                var watch = Stopwatch.StartNew();
                c.CombineChildren();
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            var median = times[times.Count / 2];
            Goals.Record($"Mesh combiner: {Parts:N0} boxes of 24 vertices into one mesh", $"{median:0.0} ms", $"≤ {GoalMs:0} ms", median <= GoalMs);
        }
        _host.Dispose();
    }
}
