using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Draws a mesh (its own <see cref="Mesh"/>, or the <see cref="MeshFilter"/>'s on the same object)
/// with one material per submesh. Static renderers are merged with others that share their
/// material when the scene starts, so a level of thousands of boxes costs a few draw calls; they
/// must not move after that (turning them off and on, or changing their mesh or materials, is fine).
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>A mesh of the renderer's own; when null the object's <see cref="MeshFilter"/> supplies it.</summary>
    public Mesh? Mesh;

    /// <summary>The materials, one per submesh; shared with whoever else holds them.</summary>
    public Material?[] SharedMaterials = [null];

    /// <summary>Merged into a static batch when enabled; decide before the object first wakes.</summary>
    public bool IsStatic;

    public bool CastShadows = true;

    private bool _ownsMaterial;
    private MeshFilter? _filter;
    private long _boundsVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _worldBounds;

    internal int RegistryIndex = -1;
    internal bool RegisteredStatic;

    /// <summary>The mesh drawn: the renderer's own, else the filter's.</summary>
    public Mesh? DrawnMesh
    {
        get
        {
            if (Mesh is not null) return Mesh;
            // Looked up once: the render system asks every frame.
            if (_filter is null || _filter.IsDestroyed) _filter = GameObject.GetComponent<MeshFilter>();
            return _filter?.Mesh;
        }
    }

    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set
        {
            if (SharedMaterials.Length == 0) SharedMaterials = [value];
            else SharedMaterials[0] = value;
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
            if (!_ownsMaterial || SharedMaterial is null)
            {
                // A fresh array too: a copied object may still share the template's.
                Material?[] mats = SharedMaterials.Length > 0 ? (Material?[])SharedMaterials.Clone() : [null];
                mats[0] = mats[0] is { } shared ? new Material(shared) { Name = shared.Name + " (Instance)" } : new Material();
                SharedMaterials = mats;
                _ownsMaterial = true;
            }
            return SharedMaterials[0]!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            Mesh? mesh = DrawnMesh;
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

    protected internal override void OnEnable() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<RenderSystem>().Remove(this);
}
