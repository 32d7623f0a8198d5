using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>One draw call: a submesh with a material at a place.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Distance from the camera to the centre of the bounds, for ordering.</summary>
    public float Distance;
    public int Triangles;
}
