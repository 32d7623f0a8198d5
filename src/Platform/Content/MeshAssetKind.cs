using System.Numerics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Content;

/// <summary>
/// Named meshes built from primitives: <c>box: {size, uvPerMeter}</c>, <c>ramp: {size, uvPerMeter}</c>,
/// <c>plane: {width, depth, cells}</c>, <c>quad: {width, height}</c>,
/// <c>sphere: {radius, segments, rings}</c>, <c>capsule: {radius, height, segments}</c>. Shared by
/// every renderer that names them, so they can't be changed.
/// </summary>
internal sealed class MeshAssetKind : IAssetKind
{
    private static readonly string[] Shapes = ["box", "ramp", "plane", "quad", "sphere", "capsule"];

    public string Section => "meshes";

    public Type AssetType => typeof(Mesh);

    public object? Create(AssetParameters p)
    {
        var shape = p.OneOf(Shapes);
        if (shape is null) return null;
        var g = p.Block(shape);
        if (g is null) return null;
        var mesh = shape switch
        {
            "box" => PrimitiveMeshes.CreateBox(g.Get("size", Vector3.One), g.Get("uvPerMeter", 0f)),
            "ramp" => PrimitiveMeshes.CreateRamp(g.Get("size", Vector3.One), g.Get("uvPerMeter", 0f)),
            "plane" => PrimitiveMeshes.CreatePlane(g.Get("width", 10f), g.Get("depth", 10f), Math.Max(1, g.Get("cells", 1))),
            "quad" => PrimitiveMeshes.CreateQuad(g.Get("width", 1f), g.Get("height", 1f)),
            "sphere" => PrimitiveMeshes.CreateSphere(g.Get("radius", 0.5f), Math.Max(3, g.Get("segments", 24)), Math.Max(2, g.Get("rings", 16))),
            _ => PrimitiveMeshes.CreateCapsule(g.Get("radius", 0.5f), g.Get("height", 2f), Math.Max(3, g.Get("segments", 24))),
        };
        mesh.Name = p.Name;
        return mesh.Freeze();
    }
}
