namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>The GPU copy of one platform mesh: per submesh, one or more raylib meshes of at most 65535 vertices.</summary>
internal sealed class GpuMesh : GpuResident
{
    public Raylib_cs.Mesh[][] SubMeshes = [];
}
