/*
 * Builds the dog's animation clips by chaining position and rotation tracks onto a ClipMaker and
 * returning its Clip. Tracks are addressed by joint path and hold absolute local values, which is
 * why the rest pose from DogBody is repeated here and added into most of them. Walk and Run share
 * Gait and differ in its arguments, while the other clips are written out directly. Strike and
 * Hurt return to rest at their last key, whereas Death finishes in a fallen pose.
 */
using System.Numerics;
using Ashwood.Platform.Animation;

namespace Ashwood.Game.Creatures;

/// <summary>The dog's motion: a sniffing idle, a trot, a gallop, a lunging bite, a flinch and a fall.</summary>
internal static class DogClips
{
    /// <summary>
    /// These paths spell out the joint nesting made by DogBody.Build. Renaming or reparenting a
    /// joint there means changing the matching path here.
    /// </summary>
    private const string Body = "Rig/Body";
    private const string Neck = Body + "/Neck";
    private const string Head = Neck + "/Head";
    private const string Jaw = Head + "/Jaw";
    private const string Tail = Body + "/Tail";
    private static readonly Vector3 Rest = new(0, DogBody.BodyHeight, 0);
    /// <summary>
    /// The neck, head and tail angles are copies of those given to rig.Joint in DogBody. If one
    /// drifts from the model, clips will settle the joint into a different pose from the one it was
    /// built in.
    /// </summary>
    private static readonly Vector3 NeckRest = new(-30, 0, 0);
    private static readonly Vector3 HeadRest = new(30, 0, 0);
    private static readonly Vector3 TailRest = new(107, 0, 0);

    private static string Leg(string name) => Body + "/" + name;

    private static string Lower(string name) => Body + "/" + name + "/Lower";

    public static AnimationClip Idle() => new ClipMaker("DogIdle", 2.4f, AnimationWrapMode.Loop)
        .Bob(Body, Rest, new Vector3(0, 0.008f, 0), 0, 2)
        .Swing(Neck, NeckRest + new Vector3(8, 0, 0), new Vector3(5, 6, 0))
        .Swing(Head, HeadRest, new Vector3(8, 12, 0), 0.25f, 2)
        .Swing(Jaw, new Vector3(4, 0, 0), new Vector3(4, 0, 0), 0, 3)
        .Swing(Tail, TailRest + new Vector3(20, 0, 0), new Vector3(0, 10, 0))
        .Clip;

    public static AnimationClip Walk() => Gait("DogWalk", 0.9f, 24f, 18f, 0.015f, 0.5f);

    public static AnimationClip Run() => Gait("DogRun", 0.5f, 42f, 35f, 0.04f, 0.08f);

    /// <summary>
    /// A walk moves diagonal pairs together (half a cycle apart); a gallop moves the front pair
    /// together and the back pair a little after, with the body rocking.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float swing, float knee, float bob, float pairOffset)
    {
        var m = new ClipMaker(name, length, AnimationWrapMode.Loop);
        // Run passes 0.08 and gallops, Walk passes 0.5 and trots. The offset picks the gait here
        // and does not feed into the leg phases below.
        var gallop = pairOffset < 0.25f;
        // Walking pairs front left with back right at phase 0, and the other diagonal at 0.5.
        // Galloping puts the front legs at 0 and 0.06 and the back legs at 0.5 and 0.56, so each
        // pair lands slightly staggered.
        float fl = 0f, fr = gallop ? 0.06f : 0.5f, bl = gallop ? 0.5f : 0.5f, br = gallop ? 0.56f : 0f;
        foreach (var (leg, phase) in new[] { ("LegFL", fl), ("LegFR", fr), ("LegBL", bl), ("LegBR", br) })
        {
            m.Swing(Leg(leg), Vector3.Zero, new Vector3(swing, 0, 0), phase);
            // Centre and amplitude are both the knee angle, so the joint ranges from twice that
            // angle to straight and never bends the other way: -36 to 0 when walking, -70 to 0
            // when running. The quarter-cycle shift puts the deepest bend midway through the leg's
            // swing.
            m.Swing(Lower(leg), new Vector3(-knee, 0, 0), new Vector3(knee, 0, 0), phase + 0.25f);
        }
        m.Bob(Body, Rest, new Vector3(0, bob, 0), 0, 2);
        // Bob drives the body's position and Swing its rotation, so both can act on the same
        // joint.
        if (gallop) m.Swing(Body, Vector3.Zero, new Vector3(6, 0, 0), 0.1f);
        // The neck centres on -24 in a walk and -12 in a gallop, stretching further forward as the
        // dog speeds up.
        m.Swing(Neck, NeckRest + new Vector3(gallop ? 18 : 6, 0, 0), new Vector3(4, 0, 0), 0.1f, 2);
        m.Swing(Head, HeadRest, new Vector3(5, 0, 0), 0.2f, 2);
        m.Swing(Jaw, new Vector3(gallop ? 14 : 4, 0, 0), new Vector3(gallop ? 6 : 2, 0, 0), 0, 2);
        m.Swing(Tail, TailRest, new Vector3(6, 14, 0), 0, 2);
        return m.Clip;
    }

    /// <summary>
    /// Key times are fractions of the clip, so the lunge peaks at 0.35 x 0.6 = 0.21 seconds. The
    /// jaw is widest earlier, at 0.12 seconds, and snaps to -2, just past closed, at about 0.25.
    /// Front legs reach forward while back legs push behind, with slightly unequal angles within
    /// each pair.
    /// </summary>
    public static AnimationClip Strike() => new ClipMaker("DogStrike", 0.6f, AnimationWrapMode.Once)
        .Move(Body, (0, Rest), (0.35f, Rest + new Vector3(0, 0.04f, 0.32f)), (1, Rest))
        .Turn(Body, (0, Vector3.Zero), (0.35f, new Vector3(8, 0, 0)), (1, Vector3.Zero))
        .Turn(Neck, (0, NeckRest), (0.3f, new Vector3(-5, 0, 0)), (1, NeckRest))
        .Turn(Head, (0, HeadRest), (0.3f, new Vector3(10, 0, 0)), (1, HeadRest))
        .Turn(Jaw, (0, Vector3.Zero), (0.2f, new Vector3(42, 0, 0)), (0.42f, new Vector3(-2, 0, 0)), (1, Vector3.Zero))
        .Turn(Leg("LegFL"), (0, Vector3.Zero), (0.35f, new Vector3(-35, 0, 0)), (1, Vector3.Zero))
        .Turn(Leg("LegFR"), (0, Vector3.Zero), (0.35f, new Vector3(-30, 0, 0)), (1, Vector3.Zero))
        .Turn(Leg("LegBL"), (0, Vector3.Zero), (0.35f, new Vector3(25, 0, 0)), (1, Vector3.Zero))
        .Turn(Leg("LegBR"), (0, Vector3.Zero), (0.35f, new Vector3(28, 0, 0)), (1, Vector3.Zero))
        .Clip;

    public static AnimationClip Hurt() => new ClipMaker("DogHurt", 0.45f, AnimationWrapMode.Once)
        .Move(Body, (0, Rest), (0.3f, Rest + new Vector3(0, -0.05f, -0.12f)), (1, Rest))
        .Turn(Body, (0, Vector3.Zero), (0.3f, new Vector3(-6, 8, -14)), (1, Vector3.Zero))
        .Turn(Head, (0, HeadRest), (0.25f, new Vector3(-15, -20, 0)), (1, HeadRest))
        .Turn(Jaw, (0, Vector3.Zero), (0.2f, new Vector3(30, 0, 0)), (1, Vector3.Zero))
        .Turn(Tail, (0, TailRest), (0.3f, new Vector3(150, 0, 0)), (1, TailRest))
        .Clip;

    /// <summary>
    /// The body hops, then rolls onto its side, overshooting to 84 degrees before settling at 82.
    /// Its final height of 0.19 equals the torso's half-width, which is what stands vertical after
    /// the roll, so the flank rests at ground level. Changing the torso width calls for a new
    /// height here.
    /// </summary>
    public static AnimationClip Death() => new ClipMaker("DogDeath", 1.2f, AnimationWrapMode.Clamp)
        .Move(Body, (0, Rest), (0.3f, Rest + new Vector3(0, 0.05f, -0.05f)), (0.75f, new Vector3(0.05f, 0.2f, 0)), (1, new Vector3(0.05f, 0.19f, 0)))
        .Turn(Body, (0, Vector3.Zero), (0.3f, new Vector3(-10, 0, -10)), (0.75f, new Vector3(0, 0, 84)), (1, new Vector3(0, 0, 82)))
        .Turn(Neck, (0, NeckRest), (0.5f, new Vector3(-50, 0, 0)), (1, new Vector3(10, 15, 0)))
        .Turn(Head, (0, HeadRest), (0.5f, new Vector3(0, 0, 0)), (1, new Vector3(20, 10, 0)))
        .Turn(Jaw, (0, Vector3.Zero), (0.4f, new Vector3(40, 0, 0)), (1, new Vector3(24, 0, 0)))
        .Turn(Leg("LegFL"), (0, Vector3.Zero), (1, new Vector3(40, 0, -10)))
        .Turn(Leg("LegFR"), (0, Vector3.Zero), (1, new Vector3(20, 0, 15)))
        .Turn(Leg("LegBL"), (0, Vector3.Zero), (1, new Vector3(-30, 0, -12)))
        .Turn(Leg("LegBR"), (0, Vector3.Zero), (1, new Vector3(-45, 0, 10)))
        .Turn(Tail, (0, TailRest), (1, new Vector3(95, 20, 0)))
        .Clip;
}
