/*
 * Builds the hunter's animation clips by adding tracks to a ClipMaker, each aimed at a joint path
 * from HunterBody. Track values are absolute local positions and angles, so most are written as a
 * rest constant plus an offset. Walk and Run feed different strides, leans and lengths into Gait;
 * the rest are keyed by hand with times given as fractions of the clip. Strike and Hurt end where
 * they began, while Death ends collapsed.
 */
using System.Numerics;
using Ashwood.Platform.Animation;

namespace Ashwood.Game.Creatures;

/// <summary>The hunter's motion: a twitching crouch, a loping walk, a hunched run, a raking claw, a recoil and a collapse.</summary>
internal static class HunterClips
{
    /// <summary>
    /// Each path must match the names and nesting used in HunterBody.Build. Forearms and shins are
    /// reached by appending "/Fore" or "/Shin" to the limb's path.
    /// </summary>
    private const string Hips = "Rig/Hips";
    private const string Spine = Hips + "/Spine";
    private const string Head = Spine + "/Head";
    private const string Jaw = Head + "/Jaw";
    private const string ArmL = Spine + "/ArmL";
    private const string ArmR = Spine + "/ArmR";
    private const string LegL = Hips + "/LegL";
    private const string LegR = Hips + "/LegR";
    private static readonly Vector3 Rest = new(0, HunterBody.HipHeight, 0);
    private static readonly Vector3 SpineRest = new(25, 0, 0);
    private static readonly Vector3 HeadRest = new(-15, 0, 0);
    /// <summary>
    /// The roll has opposite signs for the two arms because HunterBody.Arm multiplies it by the
    /// side. Forearm and shin rests are the same left and right.
    /// </summary>
    private static readonly Vector3 ArmLRest = new(-20, 0, -10);
    private static readonly Vector3 ArmRRest = new(-20, 0, 10);
    private static readonly Vector3 ForeRest = new(-30, 0, 0);
    private static readonly Vector3 LegRest = new(-12, 0, 0);
    private static readonly Vector3 ShinRest = new(18, 0, 0);

    /// <summary>
    /// The head holds still, then jerks aside between 0.3 and 0.34, which is 0.12 seconds of a 3
    /// second clip, and flips to the other side just as fast at 0.6. Its last key equals its first
    /// so the loop closes without a jump. The leg swings have zero amplitude: they hold LegRest
    /// instead of leaving those joints without a track.
    /// </summary>
    public static AnimationClip Idle() => new ClipMaker("HunterIdle", 3f, AnimationWrapMode.Loop)
        .Bob(Hips, Rest, new Vector3(0, 0.012f, 0), 0, 2)
        .Swing(Spine, SpineRest, new Vector3(3, 4, 2), 0, 2)
        .Turn(Head, (0, HeadRest), (0.3f, HeadRest), (0.34f, HeadRest + new Vector3(-8, 28, 10)), (0.6f, HeadRest + new Vector3(-6, 24, 8)),
            (0.64f, HeadRest + new Vector3(4, -18, -6)), (0.9f, HeadRest + new Vector3(2, -15, -4)), (1, HeadRest))
        .Swing(Jaw, new Vector3(8, 0, 0), new Vector3(8, 0, 0), 0, 3)
        .Swing(ArmL, ArmLRest, new Vector3(4, 0, 3), 0.1f)
        .Swing(ArmR, ArmRRest, new Vector3(4, 0, -3), 0.6f)
        .Swing(ArmL + "/Fore", ForeRest, new Vector3(6, 0, 0), 0.3f, 2)
        .Swing(ArmR + "/Fore", ForeRest, new Vector3(6, 0, 0), 0.8f, 2)
        .Swing(LegL, LegRest, Vector3.Zero)
        .Swing(LegR, LegRest, Vector3.Zero)
        .Clip;

    public static AnimationClip Walk() => Gait("HunterWalk", 1.1f, 22f, 20f, 18f, 0.03f, 0f);

    public static AnimationClip Run() => Gait("HunterRun", 0.62f, 40f, 40f, 38f, 0.06f, 18f);

    private static AnimationClip Gait(string name, float length, float stride, float knee, float arm, float bob, float lean)
    {
        var m = new ClipMaker(name, length, AnimationWrapMode.Loop);
        m.Swing(LegL, LegRest, new Vector3(stride, 0, 0), 0);
        m.Swing(LegR, LegRest, new Vector3(stride, 0, 0), 0.5f);
        // Adding the knee angle to the centre as well as using it as amplitude keeps the shin from
        // bending back past its rest of 18. It ranges from 18 to 58 when walking and 18 to 98 when
        // running.
        m.Swing(LegL + "/Shin", ShinRest + new Vector3(knee, 0, 0), new Vector3(knee, 0, 0), 0.25f);
        m.Swing(LegR + "/Shin", ShinRest + new Vector3(knee, 0, 0), new Vector3(knee, 0, 0), 0.75f);
        // Each arm shares its phase with the opposite leg, left arm and right leg at 0.5, to give
        // a natural counter-swing. The forearms trail their upper arms by 0.2 of a cycle.
        m.Swing(ArmL, ArmLRest, new Vector3(arm, 0, 0), 0.5f);
        m.Swing(ArmR, ArmRRest, new Vector3(arm, 0, 0), 0);
        m.Swing(ArmL + "/Fore", ForeRest, new Vector3(arm * 0.4f, 0, 0), 0.7f);
        m.Swing(ArmR + "/Fore", ForeRest, new Vector3(arm * 0.4f, 0, 0), 0.2f);
        m.Bob(Hips, Rest, new Vector3(0, bob, 0), 0.25f, 2);
        m.Swing(Spine, SpineRest + new Vector3(lean, 0, 0), new Vector3(3, 6, 4), 0);
        // The head gives back 60% of the lean so the hunter keeps looking ahead. Running leans the
        // spine by 18 to 43, the head goes to -25.8, and the face ends up 17.2 degrees down
        // instead of 28.
        m.Swing(Head, HeadRest - new Vector3(lean * 0.6f, 0, 0), new Vector3(4, 4, 0), 0.5f, 2);
        m.Swing(Jaw, new Vector3(10, 0, 0), new Vector3(5, 0, 0), 0, 2);
        return m.Clip;
    }

    /// <summary>
    /// The right arm does the raking: it winds up to -150 by 0.21 seconds and sweeps down to 40 by
    /// about 0.39. The spine twists from -20 to 25 on the same key times, so the torso drives the
    /// blow; keep the two in step when retiming.
    /// </summary>
    public static AnimationClip Strike() => new ClipMaker("HunterStrike", 0.7f, AnimationWrapMode.Once)
        .Turn(Spine, (0, SpineRest), (0.3f, SpineRest + new Vector3(-15, -20, 0)), (0.55f, SpineRest + new Vector3(20, 25, 0)), (1, SpineRest))
        .Turn(ArmR, (0, ArmRRest), (0.3f, new Vector3(-150, 0, 30)), (0.55f, new Vector3(40, 0, -10)), (1, ArmRRest))
        .Turn(ArmR + "/Fore", (0, ForeRest), (0.3f, new Vector3(-60, 0, 0)), (0.55f, new Vector3(-5, 0, 0)), (1, ForeRest))
        .Turn(ArmL, (0, ArmLRest), (0.4f, new Vector3(-60, 0, -25)), (1, ArmLRest))
        .Turn(Head, (0, HeadRest), (0.3f, HeadRest + new Vector3(-20, 0, 0)), (1, HeadRest))
        .Turn(Jaw, (0, Vector3.Zero), (0.3f, new Vector3(38, 0, 0)), (0.6f, new Vector3(10, 0, 0)), (1, Vector3.Zero))
        .Clip;

    public static AnimationClip Hurt() => new ClipMaker("HunterHurt", 0.45f, AnimationWrapMode.Once)
        .Turn(Spine, (0, SpineRest), (0.3f, SpineRest + new Vector3(-22, 10, -8)), (1, SpineRest))
        .Turn(Head, (0, HeadRest), (0.25f, HeadRest + new Vector3(-30, -15, 0)), (1, HeadRest))
        .Turn(Jaw, (0, Vector3.Zero), (0.25f, new Vector3(35, 0, 0)), (1, Vector3.Zero))
        .Turn(ArmL, (0, ArmLRest), (0.3f, new Vector3(-50, 0, -40)), (1, ArmLRest))
        .Turn(ArmR, (0, ArmRRest), (0.3f, new Vector3(-45, 0, 40)), (1, ArmRRest))
        .Clip;

    /// <summary>
    /// It falls in two stages. By 0.35 the hips have dropped to 0.65 and the shins have folded to
    /// 100 and 90, bringing it to its knees. The hips then pitch on to 68, which with the spine's
    /// final 18 makes 86 degrees, laying the torso almost flat. Later hip keys are absolute
    /// positions, not offsets from Rest.
    /// </summary>
    public static AnimationClip Death() => new ClipMaker("HunterDeath", 1.6f, AnimationWrapMode.Clamp)
        .Move(Hips, (0, Rest), (0.35f, Rest - new Vector3(0, 0.35f, 0)), (0.8f, new Vector3(0, 0.2f, 0.2f)), (1, new Vector3(0, 0.18f, 0.2f)))
        .Turn(Hips, (0, Vector3.Zero), (0.8f, new Vector3(60, 0, 10)), (1, new Vector3(68, 0, 8)))
        .Turn(Spine, (0, SpineRest), (0.35f, SpineRest + new Vector3(20, 0, 0)), (1, new Vector3(18, 10, 0)))
        .Turn(Head, (0, HeadRest), (0.6f, new Vector3(30, 25, 10)), (1, new Vector3(20, 35, 15)))
        .Turn(Jaw, (0, Vector3.Zero), (0.5f, new Vector3(40, 0, 0)), (1, new Vector3(28, 0, 0)))
        .Turn(LegL, (0, LegRest), (0.35f, new Vector3(-70, 0, 0)), (1, new Vector3(-75, 0, -10)))
        .Turn(LegR, (0, LegRest), (0.35f, new Vector3(-60, 0, 0)), (1, new Vector3(-40, 0, 15)))
        .Turn(LegL + "/Shin", (0, ShinRest), (0.35f, new Vector3(100, 0, 0)), (1, new Vector3(60, 0, 0)))
        .Turn(LegR + "/Shin", (0, ShinRest), (0.35f, new Vector3(90, 0, 0)), (1, new Vector3(20, 0, 0)))
        .Turn(ArmL, (0, ArmLRest), (0.7f, new Vector3(-120, 0, -50)), (1, new Vector3(-140, 0, -60)))
        .Turn(ArmR, (0, ArmRRest), (0.7f, new Vector3(-20, 0, 70)), (1, new Vector3(-10, 0, 80)))
        .Clip;
}
