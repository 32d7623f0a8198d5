namespace Ashwood.Platform.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Core.Component
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            GameObject.GetComponent<MeshRenderer>()?.GeometryChanged();
        }
    }

    /// <summary>The same mesh; meshes here are always shared.</summary>
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }
}
