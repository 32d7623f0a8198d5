namespace Ashwood.Platform.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Core.Component
{
    public Mesh? Mesh;

    /// <summary>The same mesh; meshes here are always shared.</summary>
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }
}
