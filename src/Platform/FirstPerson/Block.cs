using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A grey-box level piece written in a scene file: a box or ramp of a size and colour, with a
/// procedural surface and, when solid, the matching collider. Test levels are built from these;
/// the renderer's own components are set from code, so this is what a file can say.
/// </summary>
public sealed class Block : Component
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

    protected internal override void Awake()
    {
        var mesh = shape == BlockShape.Ramp ? PrimitiveMeshes.CreateRamp(size, tiling) : PrimitiveMeshes.CreateBox(size, tiling);
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(color)
        {
            Name = $"{surface} block",
            MainTexture = World.GetSystem<BlockSurfaces>().Get(surface),
            EmissionColor = emission,
            Unlit = unlit,
            BlendMode = color.A < 0.999f ? BlendMode.Transparent : BlendMode.Opaque,
        };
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
}
