namespace Ashwood.Platform.Rendering;

/// <summary>A merged mesh of static renderers sharing a material, layer and region.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Mesh mesh, Material material, int layer, bool castShadows)
    {
        Mesh = mesh;
        Material = material;
        Layer = layer;
        CastShadows = castShadows;
        Bounds = mesh.Bounds;
        Triangles = mesh.TriangleCount;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public int Layer { get; }
    public bool CastShadows { get; }
    public Bounds Bounds { get; }
    public int Triangles { get; }
}
