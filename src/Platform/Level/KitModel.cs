using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// A prop made of several kit shapes (a car of body, cabin and wheels; a tree of trunk and limbs)
/// that is one object: one mesh with a part per look, one renderer, and box colliders for its
/// solid shapes. Levels hold thousands of props, and every object costs when a level switches
/// in and out, so the library's props are models rather than trees of pieces. Parts that move on
/// their own (a door leaf, a barrier's boom) stay objects of their own.
/// </summary>
public sealed class KitModel : Component, ILevelPart
{
    public List<KitPart> parts = new();

    /// <summary>Merged with other static scenery for drawing; models that move say false.</summary>
    public bool isStatic = true;

    public int ExpandOrder => 10;

    protected internal override void Awake()
    {
        if (GetComponent<MeshFilter>()?.Mesh is null) Expand(World.GetSystem<MaterialLibrary>());
    }

    public void Expand(MaterialLibrary looks)
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        if (filter.Mesh is not null || parts.Count == 0) return;
        var byLook = new Dictionary<(KitSurface, Color, Color, bool), MeshBuilder>();
        var order = new List<(KitSurface Surface, Color Color, Color Emission, bool Unlit)>();
        foreach (var p in parts)
        {
            var key = (p.surface, p.color, p.emission, p.unlit);
            if (!byLook.TryGetValue(key, out var b))
            {
                byLook[key] = b = new MeshBuilder();
                order.Add(key);
            }
            var turn = MathUtil.FromEuler(p.rotation);
            KitMeshes.Add(b, p.shape, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(p.position), p.size, p.tiling);
            if (!p.solid) continue;
            var box = GameObject.AddComponent<BoxCollider>();
            box.Center = p.position;
            // The box around the turned shape; round shapes get one a little inside their outline.
            var size = p.shape is KitShape.Box or KitShape.Ramp ? p.size : p.size * 0.85f;
            var m = Matrix4x4.CreateFromQuaternion(turn);
            box.Size = new Vector3(
                MathF.Abs(m.M11) * size.X + MathF.Abs(m.M21) * size.Y + MathF.Abs(m.M31) * size.Z,
                MathF.Abs(m.M12) * size.X + MathF.Abs(m.M22) * size.Y + MathF.Abs(m.M32) * size.Z,
                MathF.Abs(m.M13) * size.X + MathF.Abs(m.M23) * size.Y + MathF.Abs(m.M33) * size.Z);
        }
        var all = new MeshBuilder();
        var materials = new Material?[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var (surface, color, emission, unlit) = order[i];
            all.AddMesh(byLook[order[i]].ToMesh(), Matrix4x4.Identity, i);
            materials[i] = KitLooks.Get(looks, surface, color, emission, unlit);
        }
        filter.Mesh = all.ToMesh($"Kit model {GameObject.Name}");
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        renderer.IsStatic = isStatic;
    }
}
