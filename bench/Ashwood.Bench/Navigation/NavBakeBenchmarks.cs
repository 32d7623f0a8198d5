using Ashwood.Platform.Navigation;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Navigation;

/// <summary>Baking the 200 m x 200 m level (800 x 800 columns at 0.25 m), as a scene load does on a worker thread.</summary>
[MemoryDiagnoser]
public class NavBakeBenchmarks
{
    private NavBuildInput _input = null!;

    [GlobalSetup]
    public void Setup()
    {
        _input = NavLevelGenerator.Build();
        var mesh = NavMeshBuilder.Bake(_input, NavLevelGenerator.Settings);
        Console.WriteLine($"// nav level: {_input.TriangleCount} triangles -> {mesh.CellCount} cells, {mesh.RectCount} rectangles");
    }

    [Benchmark]
    public NavMesh Bake() => NavMeshBuilder.Bake(_input, NavLevelGenerator.Settings);
}
