using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// One shaped piece of the level kit's props (a barrel, a pole, a car body, a rock): a shape of a
/// size in a look, with a box collider around it when solid. The kit's prefabs are built from
/// these, so a level of two thousand props keeps a handful of looks and the static batcher
/// merges them.
/// </summary>
public sealed class KitPiece : Component, ILevelPart
{
    public KitShape shape = KitShape.Box;
    public Vector3 size = Vector3.One;

    /// <summary>Where the shape's centre sits from the object (a crate's half height up, so the object stands on its foot).</summary>
    public Vector3 offset;
    public KitSurface surface = KitSurface.Concrete;
    public Color color = new(0.6f, 0.6f, 0.58f);

    /// <summary>Glow colour (lamp globes, warning paint); black for none.</summary>
    public Color emission = Color.Black;

    public bool unlit;

    /// <summary>Texture repeats per metre.</summary>
    public float tiling = 0.5f;

    /// <summary>Blocks bodies and bullets, and is walked around by the navigation mesh.</summary>
    public bool solid = true;

    /// <summary>Merged with other static scenery for drawing; pieces that move say false.</summary>
    public bool isStatic = true;

    public int ExpandOrder => 10;

    protected internal override void Awake()
    {
        if (GetComponent<MeshFilter>()?.Mesh is null) Expand(World.GetSystem<MaterialLibrary>());
    }

    public void Expand(MaterialLibrary looks)
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        if (filter.Mesh is not null) return;
        filter.Mesh = KitMeshes.Make(shape, size, tiling, offset);
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = KitLooks.Get(looks, surface, color, emission, unlit);
        renderer.IsStatic = isStatic;
        if (!solid || GetComponent<Collider>() is not null) return;
        if (shape == KitShape.Ramp)
        {
            GameObject.AddComponent<MeshCollider>().SetMesh(filter.Mesh.Vertices, filter.Mesh.Triangles);
            return;
        }
        var box = GameObject.AddComponent<BoxCollider>();
        box.Center = offset;
        // Round shapes get a box a little inside their outline, so bodies touch the surface.
        box.Size = shape is KitShape.Box or KitShape.Ramp ? size : size * new Vector3(0.85f, 1f, 0.85f);
        if (shape == KitShape.Pipe) box.Size = size * new Vector3(1f, 0.85f, 0.85f);
    }
}
