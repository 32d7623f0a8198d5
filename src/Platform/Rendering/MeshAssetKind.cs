/*
 * Builds a mesh asset from one entry of the meshes section. Create finds which shape key the entry
 * uses, reads that shape's block and passes its values, with defaults for those left out, to
 * PrimitiveMeshes. Box and ramp sizes go through Positive first, which reports a bad size and
 * carries on with the default.
 */
using System.Numerics;
using Ashwood.Platform.Content;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Named meshes built from the primitive shapes: <c>box: {size, uvPerMeter}</c>,
/// <c>ramp: {size, uvPerMeter}</c>, <c>plane: {width, depth, cells}</c>,
/// <c>sphere: {radius, segments, rings}</c>, <c>capsule: {radius, height, segments}</c>,
/// <c>quad: {width, height}</c>.
/// </summary>
internal sealed class MeshAssetKind : IAssetKind
{
    private static readonly string[] Shapes = ["box", "ramp", "plane", "sphere", "capsule", "quad"];

    public string Section => "meshes";

    public Type AssetType => typeof(Mesh);

    public object? Create(AssetParameters p)
    {
        string? shape = p.OneOf(Shapes);
        if (shape is null) return null;
        AssetParameters? g = p.Block(shape);
        if (g is null) return null;
        // The last arm stands for the quad, so a name added to Shapes needs its own arm or it
        // would be built as one.
        Mesh mesh = shape switch
        {
            "box" => PrimitiveMeshes.CreateBox(Positive(g, "size", Vector3.One), g.Get("uvPerMeter", 0f)),
            "ramp" => PrimitiveMeshes.CreateRamp(Positive(g, "size", Vector3.One), g.Get("uvPerMeter", 0f)),
            "plane" => PrimitiveMeshes.CreatePlane(g.Get("width", 10f), g.Get("depth", 10f), g.Get("cells", 1)),
            "sphere" => PrimitiveMeshes.CreateSphere(g.Get("radius", 0.5f), g.Get("segments", 24), g.Get("rings", 16)),
            "capsule" => PrimitiveMeshes.CreateCapsule(g.Get("radius", 0.5f), g.Get("height", 2f), g.Get("segments", 24)),
            _ => PrimitiveMeshes.CreateQuad(g.Get("width", 1f), g.Get("height", 1f)),
        };
        mesh.Name = p.Name;
        return mesh;
    }

    private static Vector3 Positive(AssetParameters g, string key, Vector3 fallback)
    {
        Vector3 v = g.Get(key, fallback);
        // Zero, negative and NaN components all fail this test: a box of size (2, 0, 1) is
        // reported and built as 1 × 1 × 1.
        if (v.X > 0f && v.Y > 0f && v.Z > 0f) return v;
        g.Error(key, $"the {key} of a shape must be positive in every direction");
        return fallback;
    }
}
