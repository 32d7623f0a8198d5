/*
 * Assembles the dog as a tree of named joints, hanging skin blobs, teeth, limbs and hit shapes on
 * each one through the supplied CreatureRig. Build works outward from the body to neck, head and
 * jaw, then adds four legs through Leg and finally the tail. A parent joint has to exist before
 * its children, because its returned object is passed on to them. DogClips addresses the same
 * joints by path and repeats their rest angles, so names, nesting and angles must agree in both.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The blind dog: a lean, sagging body on four thin legs, a hairless eyeless snout full of teeth,
/// torn ears, raw patches on the flanks and a naked tail. Faces +Z, paws on the ground.
/// </summary>
internal static class DogBody
{
    /// <summary>
    /// DogClips builds its resting body position from this value, so model and clips shift
    /// together. Leg lengths are fixed separately and do not follow it.
    /// </summary>
    public const float BodyHeight = 0.55f;

    public static void Build(CreatureRig rig)
    {
        var body = rig.Joint(rig.Root, "Body", new Vector3(0, BodyHeight, 0));
        rig.Blob(body, new Vector3(0.19f, 0.18f, 0.46f), new Vector3(0, 0, -0.02f), rig.Fur, 0.1f, "Torso");
        rig.Blob(body, new Vector3(0.17f, 0.16f, 0.2f), new Vector3(0, 0.02f, 0.22f), rig.Fur, 0.12f, "Chest");
        // Raw, peeled flanks and a spine ridge under the mangy fur.
        rig.Blob(body, new Vector3(0.05f, 0.1f, 0.2f), new Vector3(0.15f, -0.01f, 0.02f), rig.Flesh, 0.2f, "WoundL");
        // The patch is centred 0.15 out with a radius of 0.05, so it reaches 0.20 against the
        // torso's 0.19 and just breaks through the fur.
        rig.Blob(body, new Vector3(0.05f, 0.08f, 0.14f), new Vector3(-0.15f, 0.02f, -0.12f), rig.Flesh, 0.2f, "WoundR");
        rig.Blob(body, new Vector3(0.04f, 0.05f, 0.4f), new Vector3(0, 0.16f, 0), rig.Flesh, 0.25f, "Spine");
        // The box takes full extents where blobs take radii: 0.38 wide is twice the torso's 0.19.
        rig.HitBox(body, new Vector3(0, 0, 0), new Vector3(0.38f, 0.38f, 1f), 1f);

        var neck = rig.Joint(body, "Neck", new Vector3(0, 0.08f, 0.36f), new Vector3(-30, 0, 0));
        rig.Blob(neck, new Vector3(0.095f, 0.1f, 0.19f), new Vector3(0, 0, 0.12f), rig.Fur, 0.1f, "NeckSkin");

        // The +30 pitch cancels the neck's -30, which leaves the head level on a raised neck.
        var head = rig.Joint(neck, "Head", new Vector3(0, 0, 0.28f), new Vector3(30, 0, 0));
        rig.Blob(head, new Vector3(0.115f, 0.1f, 0.14f), new Vector3(0, 0.02f, 0), rig.Fur, 0.12f, "Skull");
        // No eyes: the brow grows over where they were.
        rig.Blob(head, new Vector3(0.1f, 0.05f, 0.08f), new Vector3(0, 0.07f, 0.08f), rig.Flesh, 0.3f, "Brow");
        rig.Blob(head, new Vector3(0.07f, 0.055f, 0.16f), new Vector3(0, -0.02f, 0.18f), rig.Flesh, 0.12f, "Snout");
        // Upper rows hang from the head and lower rows from the jaw, so opening the jaw parts
        // them. Each row narrows from x 0.055 to 0.035 to follow the tapering snout.
        rig.Teeth(head, new Vector3(-0.055f, -0.06f, 0.08f), new Vector3(-0.035f, -0.06f, 0.31f), 6, 0.035f, -Vector3.UnitY, "TeethL");
        rig.Teeth(head, new Vector3(0.055f, -0.06f, 0.08f), new Vector3(0.035f, -0.06f, 0.31f), 6, 0.035f, -Vector3.UnitY, "TeethR");
        var earL = rig.Joint(head, "EarL", new Vector3(-0.08f, 0.1f, -0.04f), new Vector3(-20, 0, -35));
        rig.Blob(earL, new Vector3(0.02f, 0.075f, 0.045f), new Vector3(0, 0.05f, 0), rig.Fur, 0.3f, "Ear");
        var earR = rig.Joint(head, "EarR", new Vector3(0.08f, 0.1f, -0.04f), new Vector3(-20, 0, 35));
        rig.Blob(earR, new Vector3(0.02f, 0.06f, 0.045f), new Vector3(0, 0.04f, 0), rig.Fur, 0.35f, "Ear");
        rig.HitSphere(head, new Vector3(0, 0, 0.08f), 0.15f, rig.HeadMultiplier);

        var jaw = rig.Joint(head, "Jaw", new Vector3(0, -0.07f, 0.05f));
        rig.Blob(jaw, new Vector3(0.055f, 0.028f, 0.15f), new Vector3(0, -0.01f, 0.13f), rig.Flesh, 0.1f, "JawSkin");
        rig.Teeth(jaw, new Vector3(-0.04f, 0.01f, 0.06f), new Vector3(-0.03f, 0.01f, 0.26f), 5, 0.03f, Vector3.UnitY, "LowerTeeth");
        rig.Teeth(jaw, new Vector3(0.04f, 0.01f, 0.06f), new Vector3(0.03f, 0.01f, 0.26f), 5, 0.03f, Vector3.UnitY, "LowerTeethR");

        Leg(rig, body, "LegFL", new Vector3(-0.11f, -0.06f, 0.3f), 0.07f, 0);
        Leg(rig, body, "LegFR", new Vector3(0.11f, -0.06f, 0.3f), 0.07f, 1);
        Leg(rig, body, "LegBL", new Vector3(-0.12f, -0.04f, -0.32f), 0.085f, 2);
        Leg(rig, body, "LegBR", new Vector3(0.12f, -0.04f, -0.32f), 0.085f, 3);

        // Limbs run down local -Y, so a pitch of 107 points the tail backwards and about 17
        // degrees above horizontal.
        var tail = rig.Joint(body, "Tail", new Vector3(0, 0.07f, -0.46f), new Vector3(107, 0, 0));
        rig.Limb(tail, 0.035f, 0.008f, 0.42f, rig.Flesh, 9);
    }

    private static void Leg(CreatureRig rig, GameObject body, string name, Vector3 at, float thickness, int salt)
    {
        var upper = rig.Joint(body, name, at);
        rig.Limb(upper, thickness, thickness * 0.62f, 0.3f, rig.Fur, salt);
        // The joint sits at 0.28 on a limb 0.3 long, and that 0.02 overlap keeps the knee covered
        // when it bends.
        var lower = rig.Joint(upper, "Lower", new Vector3(0, -0.28f, 0));
        // Even salts, 0 and 2, are the left legs, so those get bare lower legs and the right ones
        // fur. Adding 4 keeps the lower salts (4 to 7) apart from the upper ones (0 to 3).
        rig.Limb(lower, thickness * 0.6f, thickness * 0.45f, 0.25f, salt % 2 == 0 ? rig.Flesh : rig.Fur, salt + 4);
        rig.Blob(lower, new Vector3(0.045f, 0.025f, 0.07f), new Vector3(0, -0.255f, 0.03f), rig.Flesh, 0.15f, "Paw");
    }
}
