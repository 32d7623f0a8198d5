using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A grey-box level piece written in a scene file: a box or ramp of a size and colour, with a
/// procedural surface and, when solid, the matching collider. Test levels are built from these;
/// the renderer's own components are set from code, so this is what a file can say.
/// </summary>
public sealed class Block : Component, ILoadPrepared
{
    public BlockShape shape = BlockShape.Box;
    public Vector3 size = Vector3.One;
    public Color color = new(0.6f, 0.6f, 0.58f);
    public BlockSurface surface = BlockSurface.Concrete;

    /// <summary>Texture repeats per metre.</summary>
    public float tiling = 0.5f;

    /// <summary>Give it a collider that blocks bodies and bullets.</summary>
    public bool solid = true;

    /// <summary>Colliders as trigger volumes (hazards) instead of solid ones.</summary>
    public bool trigger;

    /// <summary>Glow colour (hazard markings, lamps); black for none.</summary>
    public Color emission = Color.Black;

    /// <summary>Drawn without lighting (markers, signs).</summary>
    public bool unlit;

    /// <summary>Merged with other static scenery for drawing; crates that move or break say false.</summary>
    public bool isStatic = true;

    private bool _built;

    public void PrepareOnLoad(LoadPreparation load) => Build(load.Looks);

    protected internal override void Awake()
    {
        if (!_built) Build(World.GetSystem<MaterialLibrary>());
    }

    /// <summary>
    /// Makes the piece's mesh, renderer and collider. Runs on the loading thread for pieces of a
    /// scene file (the object is not live yet), else when the piece wakes. The material comes from
    /// <paramref name="looks"/>, so every piece of the same colour, surface, glow and lighting shares
    /// one and the static batcher merges them.
    /// </summary>
    public void Build(MaterialLibrary looks)
    {
        _built = true;
        var mesh = shape == BlockShape.Ramp ? PrimitiveMeshes.CreateRamp(size, tiling) : PrimitiveMeshes.CreateBox(size, tiling);
        mesh.Name = shape == BlockShape.Ramp ? "Block ramp" : "Block box";
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = looks.Get(new MaterialLook(color, SurfaceTexture(looks, surface), emission, unlit), $"{surface} block");
        renderer.IsStatic = isStatic;
        if (!solid && !trigger) return;
        Collider collider;
        if (shape == BlockShape.Ramp)
        {
            var mc = GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
            mc.SetMesh(mesh.Vertices, mesh.Triangles);
            collider = mc;
        }
        else
        {
            var bc = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
            bc.Size = size;
            collider = bc;
        }
        collider.IsTrigger = trigger;
    }

    private static Texture? SurfaceTexture(MaterialLibrary looks, BlockSurface s) =>
        s == BlockSurface.Plain ? null : looks.GetTexture("Block " + s, s, PaintSurface);

    // Light base colours: the block's colour tints them.
    private static Texture PaintSurface(BlockSurface s)
    {
        var t = s switch
        {
            BlockSurface.Brick => ProceduralTextures.Brick(128, new Color(0.85f, 0.8f, 0.75f), new Color(0.55f, 0.55f, 0.55f)),
            BlockSurface.Metal => ProceduralTextures.RustedMetal(128, new Color(0.9f, 0.9f, 0.9f)),
            BlockSurface.Planks => ProceduralTextures.Planks(128, new Color(0.9f, 0.85f, 0.75f)),
            BlockSurface.Ground => ProceduralTextures.Ground(128, new Color(0.8f, 0.9f, 0.75f), new Color(0.8f, 0.75f, 0.65f)),
            BlockSurface.Checker => ProceduralTextures.Checker(128, 8, Color.White, new Color(0.7f, 0.7f, 0.7f)),
            _ => ProceduralTextures.Concrete(128, new Color(0.9f, 0.9f, 0.9f)),
        };
        t.Name = s + " surface";
        return t;
    }
}
