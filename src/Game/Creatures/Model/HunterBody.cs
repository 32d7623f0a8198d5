/*
 * Assembles the hunter from two branches that meet at the hips: the spine, carrying head, jaw and
 * arms, and the pair of legs. Bending the spine therefore carries the whole upper body along while
 * the legs stay planted. Build creates each parent joint before its children and leaves the
 * mirrored limbs to Arm and Leg. HunterClips relies on the joint names, nesting and rest angles
 * set here, so a change to any of them has to be made there as well.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The hunter: a tall, hunched, hairless body with arms that hang past its knees ending in
/// claws, three small burning eyes, a jaw of crooked teeth and tumours along its back.
/// Faces +Z, feet on the ground.
/// </summary>
internal static class HunterBody
{
    /// <summary>
    /// Tied to the leg lengths in Leg: 1.0 - 0.04 - 0.48 cos 12 - 0.49 cos 6 comes to about 0,
    /// which puts the foot at ground level. HunterClips also takes its resting hip position from
    /// it.
    /// </summary>
    public const float HipHeight = 1.0f;

    public static void Build(CreatureRig rig)
    {
        var hips = rig.Joint(rig.Root, "Hips", new Vector3(0, HipHeight, 0));
        rig.Blob(hips, new Vector3(0.19f, 0.13f, 0.13f), Vector3.Zero, rig.Flesh, 0.1f, "Pelvis");

        // The 25 degree pitch makes the hunch. The head's -15 takes back part of it, leaving the
        // face tilted 10 degrees down.
        var spine = rig.Joint(hips, "Spine", new Vector3(0, 0.08f, 0), new Vector3(25, 0, 0));
        rig.Blob(spine, new Vector3(0.15f, 0.22f, 0.12f), new Vector3(0, 0.17f, 0), rig.Flesh, 0.12f, "Belly");
        rig.Blob(spine, new Vector3(0.27f, 0.2f, 0.19f), new Vector3(0, 0.45f, 0), rig.Flesh, 0.14f, "Chest");
        rig.Blob(spine, new Vector3(0.13f, 0.11f, 0.1f), new Vector3(0.09f, 0.52f, -0.16f), rig.Fur, 0.35f, "Growth1");
        rig.Blob(spine, new Vector3(0.1f, 0.12f, 0.09f), new Vector3(-0.12f, 0.36f, -0.15f), rig.Fur, 0.35f, "Growth2");
        rig.Blob(spine, new Vector3(0.08f, 0.07f, 0.08f), new Vector3(0.02f, 0.66f, -0.12f), rig.Fur, 0.4f, "Growth3");
        // Sized in full extents around the chest, whose radius of 0.27 gives a width of 0.54.
        // Being on the spine joint, it follows the torso as it leans.
        rig.HitBox(spine, new Vector3(0, 0.35f, 0), new Vector3(0.55f, 0.75f, 0.4f), 1f);

        var head = rig.Joint(spine, "Head", new Vector3(0, 0.7f, 0.06f), new Vector3(-15, 0, 0));
        rig.Blob(head, new Vector3(0.11f, 0.15f, 0.13f), new Vector3(0, 0.07f, 0.02f), rig.Flesh, 0.14f, "Skull");
        rig.Blob(head, new Vector3(0.1f, 0.04f, 0.06f), new Vector3(0, 0.13f, 0.09f), rig.Fur, 0.3f, "Brow");
        rig.Blob(head, new Vector3(0.02f, 0.016f, 0.012f), new Vector3(-0.045f, 0.09f, 0.135f), rig.Glow, 0f, "EyeL");
        rig.Blob(head, new Vector3(0.02f, 0.016f, 0.012f), new Vector3(0.045f, 0.09f, 0.135f), rig.Glow, 0f, "EyeR");
        rig.Blob(head, new Vector3(0.014f, 0.02f, 0.01f), new Vector3(0.0f, 0.16f, 0.13f), rig.Glow, 0f, "EyeM");
        rig.Teeth(head, new Vector3(-0.065f, -0.02f, 0.1f), new Vector3(0.065f, -0.02f, 0.1f), 7, 0.035f, -Vector3.UnitY, "Teeth");
        rig.HitSphere(head, new Vector3(0, 0.06f, 0.02f), 0.16f, rig.HeadMultiplier);

        var jaw = rig.Joint(head, "Jaw", new Vector3(0, -0.04f, 0.02f));
        rig.Blob(jaw, new Vector3(0.085f, 0.04f, 0.1f), new Vector3(0, -0.03f, 0.05f), rig.Flesh, 0.12f, "JawSkin");
        rig.Teeth(jaw, new Vector3(-0.06f, 0.0f, 0.1f), new Vector3(0.06f, 0.0f, 0.1f), 6, 0.03f, Vector3.UnitY, "LowerTeeth");

        Arm(rig, spine, "ArmL", new Vector3(-0.31f, 0.55f, 0), -1f, 0);
        Arm(rig, spine, "ArmR", new Vector3(0.31f, 0.55f, 0), 1f, 1);
        Leg(rig, hips, "LegL", new Vector3(-0.12f, -0.04f, 0), 2);
        Leg(rig, hips, "LegR", new Vector3(0.12f, -0.04f, 0), 3);
    }

    private static void Arm(CreatureRig rig, GameObject spine, string name, Vector3 at, float side, int salt)
    {
        // The side factor is -1 or 1 and mirrors the roll, so each arm splays 10 degrees outward.
        // The -20 pitch nearly offsets the spine's 25, letting the arms hang close to vertical.
        var upper = rig.Joint(spine, name, at, new Vector3(-20, 0, 10 * side));
        rig.Limb(upper, 0.075f, 0.055f, 0.46f, rig.Flesh, salt);
        var fore = rig.Joint(upper, "Fore", new Vector3(0, -0.44f, 0), new Vector3(-30, 0, 0));
        rig.Limb(fore, 0.055f, 0.035f, 0.52f, rig.Flesh, salt + 4);
        // Three cones go into one mesh, so the claws move rigidly with the forearm. Their bases at
        // -0.5 sit inside the end of the 0.52 long limb, leaving no gap.
        var b = new Ashwood.Platform.Rendering.MeshBuilder();
        for (var i = -1; i <= 1; i++)
            CreatureMeshes.AddCone(b, new Vector3(i * 0.022f, -0.5f, 0.01f), new Vector3(i * 0.02f, -0.17f, 0.07f), 0.012f);
        rig.Dress(fore, b.ToMesh("Claws"), rig.Bone, "Claws");
    }

    private static void Leg(CreatureRig rig, GameObject hips, string name, Vector3 at, int salt)
    {
        var upper = rig.Joint(hips, name, at, new Vector3(-12, 0, 0));
        rig.Limb(upper, 0.09f, 0.06f, 0.5f, rig.Flesh, salt);
        // The shin starts 0.02 before the 0.5 long thigh ends, with the same 0.06 radius, which
        // hides the seam at the knee.
        var shin = rig.Joint(upper, "Shin", new Vector3(0, -0.48f, 0), new Vector3(18, 0, 0));
        rig.Limb(shin, 0.06f, 0.04f, 0.48f, rig.Flesh, salt + 4);
        rig.Blob(shin, new Vector3(0.05f, 0.03f, 0.12f), new Vector3(0, -0.49f, 0.06f), rig.Flesh, 0.15f, "Foot");
    }
}
