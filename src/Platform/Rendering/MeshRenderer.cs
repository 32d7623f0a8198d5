using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Draws a mesh (its own <see cref="Mesh"/>, or the <see cref="MeshFilter"/>'s on the same object)
/// with one material per submesh. Static renderers are merged with others that share their
/// material when the scene starts, so a level of thousands of boxes costs a few draw calls; they
/// must not move after that (turning them off and on is fine).
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material?[] _materials = [null];
    private bool _isStatic;
    private bool _castShadows = true;
    private long _boundsVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _worldBounds;

    internal int RegistryIndex = -1;
    internal bool RegisteredStatic;
    internal RenderSystem? Registry;

    /// <summary>The mesh drawn; falls back to the object's <see cref="MeshFilter"/> when not set here.</summary>
    public Mesh? Mesh
    {
        get => _mesh ?? GameObject.GetComponent<MeshFilter>()?.Mesh;
        set
        {
            _mesh = value;
            GeometryChanged();
        }
    }

    /// <summary>The materials, one per submesh; shared with whoever else holds them.</summary>
    public Material?[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value is { Length: > 0 } ? value : [null];
            GeometryChanged();
        }
    }

    public Material? SharedMaterial
    {
        get => _materials[0];
        set
        {
            _materials[0] = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// This renderer's own material: the first time it is read the shared material is copied, so
    /// changes through it affect only this renderer.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!OwnsMaterial)
            {
                _materials[0] = _materials[0] is { } shared ? new Material(shared) { Name = shared.Name + " (Instance)" } : new Material();
                OwnsMaterial = true;
                GeometryChanged();
            }
            return _materials[0]!;
        }
        set => SharedMaterial = value;
    }

    private bool OwnsMaterial { get; set; }

    /// <summary>Merged into a static batch at scene start; set before the object is enabled.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            Registry?.Reregister(this);
        }
    }

    public bool CastShadows
    {
        get => _castShadows;
        set
        {
            _castShadows = value;
            GeometryChanged();
        }
    }

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            Mesh? mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, default);
            long v = Transform.Version;
            if (v != _boundsVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                _boundsVersion = v;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    internal void GeometryChanged()
    {
        if (RegisteredStatic) Registry?.StaticChanged(this);
    }

    protected internal override void OnEnable() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<RenderSystem>().Remove(this);
}
