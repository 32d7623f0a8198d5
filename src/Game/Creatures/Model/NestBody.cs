/*
 * Builds the nest's model and its clips from one shared table of lobes. Build makes a heart joint
 * with one child joint per lobe, named by table index, and each clip loops over the same table to
 * move those joints from their built positions. Editing the table therefore updates model and
 * motion together. Lobe positions are relative to the heart, so moving or tilting the heart
 * carries every lobe with it.
 */
using System.Numerics;
using Ashwood.Platform.Animation;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The nest: a low heap of swollen flesh lobes around a glowing wound, with toothed mouths on
/// the lobes; it breathes, lashes when touched, shrinks when hurt and sags flat when destroyed.
/// </summary>
internal static class NestBody
{
    private const string Heart = "Rig/Heart";
    private static readonly (Vector3 At, Vector3 Radii)[] Lobes =
    [
        (new Vector3(0.55f, 0.3f, 0.1f), new Vector3(0.5f, 0.4f, 0.45f)),
        (new Vector3(-0.5f, 0.28f, 0.2f), new Vector3(0.45f, 0.36f, 0.5f)),
        (new Vector3(0.05f, 0.3f, -0.55f), new Vector3(0.55f, 0.38f, 0.42f)),
        (new Vector3(0.1f, 0.25f, 0.6f), new Vector3(0.38f, 0.3f, 0.35f)),
        (new Vector3(-0.45f, 0.22f, -0.45f), new Vector3(0.35f, 0.28f, 0.32f)),
    ];

    public static void Build(CreatureRig rig)
    {
        var heart = rig.Joint(rig.Root, "Heart", Vector3.Zero);
        rig.Blob(heart, new Vector3(0.35f, 0.28f, 0.35f), new Vector3(0, 0.35f, 0), rig.Glow, 0.2f, "Core");
        for (var i = 0; i < Lobes.Length; i++)
        {
            var (at, radii) = Lobes[i];
            var lobe = rig.Joint(heart, "Lobe" + i, at);
            // With five lobes, index 2 is the one that gets fur. The index also serves as the
            // salt, so reordering the table changes how lobes look.
            rig.Blob(lobe, radii, Vector3.Zero, i % 3 == 2 ? rig.Fur : rig.Flesh, 0.22f, "Flesh", i);
            // Points outward from the heart with a slight rise, at 95% of the lobe's X radius.
            // Lobe 0 gives about (0.44, 0.16, 0.08). X and Z must not both be zero: the direction
            // would be vertical, and the cross product below would have no length to normalize.
            var mouth = Vector3.Normalize(new Vector3(at.X, 0.2f, at.Z)) * radii.X * 0.95f;
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, mouth)) * radii.X * 0.35f;
            // Adding 0.4 upward tilts the teeth well above the mouth's own direction, to roughly
            // 51 degrees for lobe 0.
            rig.Teeth(lobe, mouth - across, mouth + across, 5, 0.05f, Vector3.Normalize(mouth + Vector3.UnitY * 0.4f), "Mouth");
        }
        // The sphere belongs to the heart, so it sinks with it in Collapse but ignores the lobes'
        // own movement.
        rig.HitSphere(heart, new Vector3(0, 0.35f, 0), 0.8f, null);
    }

    private static ClipMaker Lobed(string name, float length, AnimationWrapMode wrap) => new(name, length, wrap);

    public static AnimationClip Breathe()
    {
        var m = Lobed("NestBreathe", 2.8f, AnimationWrapMode.Loop);
        // Phases step by 0.17, from 0 to 0.68, so the swelling ripples around the nest.
        for (var i = 0; i < Lobes.Length; i++)
            m.Bob(Heart + "/Lobe" + i, Lobes[i].At, new Vector3(0, 0.04f, 0), i * 0.17f);
        m.Swing(Heart, Vector3.Zero, new Vector3(2, 0, 2));
        return m.Clip;
    }

    public static AnimationClip Lash()
    {
        var m = Lobed("NestLash", 0.5f, AnimationWrapMode.Once);
        // Scaling the position pushes each lobe away from the heart's origin and back: lobe 0 goes
        // from x 0.55 to about 0.74 at 0.15 seconds.
        for (var i = 0; i < Lobes.Length; i++)
            m.Move(Heart + "/Lobe" + i, (0, Lobes[i].At), (0.3f, Lobes[i].At * 1.35f + new Vector3(0, 0.1f, 0)), (1, Lobes[i].At));
        return m.Clip;
    }

    public static AnimationClip Flinch()
    {
        var m = Lobed("NestFlinch", 0.4f, AnimationWrapMode.Once);
        for (var i = 0; i < Lobes.Length; i++)
            m.Move(Heart + "/Lobe" + i, (0, Lobes[i].At), (0.3f, Lobes[i].At * 0.8f), (1, Lobes[i].At));
        return m.Clip;
    }

    public static AnimationClip Collapse()
    {
        var m = Lobed("NestCollapse", 1.5f, AnimationWrapMode.Clamp);
        // Lobes spread 20% outward and drop to 0.02 while the heart sinks 0.3 below. Lobe 0, with
        // a vertical radius of 0.4, is left showing about 0.12 above the root.
        for (var i = 0; i < Lobes.Length; i++)
            m.Move(Heart + "/Lobe" + i, (0, Lobes[i].At), (1, new Vector3(Lobes[i].At.X * 1.2f, 0.02f, Lobes[i].At.Z * 1.2f)));
        m.Move(Heart, (0, Vector3.Zero), (1, new Vector3(0, -0.3f, 0)));
        return m.Clip;
    }
}
