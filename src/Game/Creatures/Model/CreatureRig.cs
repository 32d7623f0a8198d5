/*
 * Builds the object tree a creature's body is made of. The constructor hangs a scaled root under
 * the owner and fetches the materials; a body plan then adds joints below Root, dresses them with
 * meshes and gives some of them hit shapes. Each object comes from Child, which passes the
 * parent's layer down, and each mesh is hung by Dress. Mesh irregularity comes from the model's
 * seed plus small offsets, so equal settings give an equal body.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Creatures;

/// <summary>
/// What a body plan builds with: joints (objects the clips turn), the meshes hung on them, the
/// creature's three skins and its hit boxes.
/// </summary>
internal sealed class CreatureRig
{
    /// <summary>
    /// CreatureModel looks for a child of this name to tell whether the body is already grown, and
    /// builds nothing if it finds one.
    /// </summary>
    public const string RootName = "Rig";
    public const int MonsterLayer = 9;

    public readonly GameObject Root;
    public readonly Material Fur;
    public readonly Material Flesh;
    public readonly Material Bone;
    public readonly Material Glow;
    public readonly int Seed;
    public readonly bool HitBoxes;
    public readonly float HeadMultiplier;

    public CreatureRig(GameObject owner, CreatureModel model, MaterialLibrary looks)
    {
        Seed = model.seed;
        HitBoxes = model.hitBoxes;
        HeadMultiplier = model.headDamageMultiplier;
        Root = Child(owner, RootName, Vector3.Zero, Vector3.Zero);
        // Everything below the root scales with it, so body plans give positions and lengths for a
        // creature of size 1.
        Root.Transform.LocalScale = new Vector3(model.size);
        // Each key holds the colours and seed its painter reads; a new painter input must join the
        // key too, or differing creatures would ask for the same texture.
        var furKey = $"creature.fur.{Hex(model.furColor)}.{Hex(model.fleshColor)}.{model.seed}";
        var fleshKey = $"creature.flesh.{Hex(model.fleshColor)}.{Hex(model.veinColor)}.{model.seed}";
        var furTex = looks.GetTexture(furKey, model, static m => CreatureTextures.Fur(128, m.furColor, m.fleshColor, m.seed));
        var fleshTex = looks.GetTexture(fleshKey, model, static m => CreatureTextures.Flesh(128, m.fleshColor, m.veinColor, m.seed + 1));
        Fur = looks.Get(new MaterialLook(Color.White, furTex), "CreatureFur");
        Flesh = looks.Get(new MaterialLook(Color.White, fleshTex), "CreatureFlesh");
        Bone = looks.Get(new MaterialLook(new Color(0.78f, 0.72f, 0.58f)), "CreatureTeeth");
        Glow = looks.Get(new MaterialLook(model.eyeColor, null, model.eyeColor, Unlit: true), "CreatureEyes");
    }

    /// <summary>A joint under another, at a local position and Euler rotation.</summary>
    public GameObject Joint(GameObject parent, string name, Vector3 position, Vector3 euler = default) => Child(parent, name, position, euler);

    /// <summary>Hangs a mesh on a joint, as a child of its own so the joint keeps only its transform.</summary>
    public void Dress(GameObject joint, Mesh mesh, Material material, string name = "Skin")
    {
        var skin = Child(joint, name, Vector3.Zero, Vector3.Zero);
        skin.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = skin.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = true;
    }

    /// <summary>
    /// The name's length is part of the seed, so renaming a part can reshape its lumps: seed 1, no
    /// salt and the name Skin give 5. Salt separates blobs whose names are equally long.
    /// </summary>
    public void Blob(GameObject joint, Vector3 radii, Vector3 center, Material material, float lumps = 0.08f, string name = "Skin", int salt = 0) =>
        Dress(joint, CreatureMeshes.Blob(radii, center, lumps, Seed + salt + name.Length), material, name);

    public void Limb(GameObject joint, float top, float bottom, float length, Material material, int salt = 0) =>
        Dress(joint, CreatureMeshes.Limb(top, bottom, length, Seed + salt), material, "Limb");

    public void Teeth(GameObject joint, Vector3 from, Vector3 to, int count, float size, Vector3 tip, string name = "Teeth")
    {
        var b = new MeshBuilder();
        CreatureMeshes.AddTeeth(b, from, to, count, size, tip, Seed + count);
        Dress(joint, b.ToMesh(name), Bone, name);
    }

    /// <summary>A shootable part: its hits reach the creature's health multiplied.</summary>
    /// <summary>A shootable part; without a multiplier (a nest) shots go to whatever health the owner has.</summary>
    public void HitSphere(GameObject joint, Vector3 center, float radius, float? multiplier)
    {
        if (!HitBoxes) return;
        // Objects made under this joint later inherit the layer through Child; those already there
        // keep theirs.
        joint.Layer = MonsterLayer;
        var c = joint.AddComponent<SphereCollider>();
        c.Center = center;
        c.Radius = radius;
        if (multiplier is { } m) joint.AddComponent<CreatureDamageTransferer>().damageMultiplier = m;
    }

    public void HitBox(GameObject joint, Vector3 center, Vector3 size, float multiplier)
    {
        if (!HitBoxes) return;
        joint.Layer = MonsterLayer;
        var c = joint.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        joint.AddComponent<CreatureDamageTransferer>().damageMultiplier = multiplier;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position, Vector3 euler)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        if (parent.Scene is { } scene) scene.Add(go, parent);
        else go.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the pose is relative to the parent.
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = MathUtil.FromEuler(euler);
        return go;
    }

    /// <summary>
    /// Cuts each channel to a whole step of 255, so 0.34 becomes 86, written 56. Alpha is left out
    /// because the painted skins are opaque whatever it is.
    /// </summary>
    private static string Hex(Color c) => $"{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
}
