/*
 * Tests the legacy-style animation component while a headless host steps frames: starting,
 * finishing, replaying, blending and pausing with its object. Door builds a root that carries the
 * animation and a Scripted component, with a child leaf whose transform shows the pose. Tests
 * either drive the component from outside between steps or hand Scripted a routine that waits in
 * game time as a real script would. States are looked up by clip name, and their time, speed and
 * enabled flag are checked beside the leaf.
 */
using System.Collections;
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Xunit;
using Anim = Ashwood.Platform.Animation.Animation;

namespace Ashwood.Platform.Tests.AnimationTests;

public class AnimationPlaybackTests
{
    /// <summary>
    /// Turns the leaf from 0 to 90 degrees in 1.5 s. The clip is shared by several tests, so none
    /// of them may change it.
    /// </summary>
    private static readonly AnimationClip Open = new AnimationClip("DoorOpen")
        .AddEulerKey("Leaf", 0f, Vector3.Zero)
        .AddEulerKey("Leaf", 1.5f, new Vector3(0f, 90f, 0f));

    private static readonly AnimationClip Close = new AnimationClip("DoorClose")
        .AddEulerKey("Leaf", 0f, new Vector3(0f, 90f, 0f))
        .AddEulerKey("Leaf", 1f, Vector3.Zero);

    /// <summary>
    /// Builds the door and loads it. The routine is assigned inside the scene callback because
    /// Scripted reads it once, in Start; setting it after that would run nothing.
    /// </summary>
    private static (HeadlessHost host, Anim anim, GameObject leaf, Scripted script) Door(double frameTime, Func<Scripted, IEnumerator>? routine = null)
    {
        Anim? anim = null;
        GameObject? leaf = null;
        Scripted? script = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            var root = s.CreateObject("DoorAnimationRoot");
            leaf = s.CreateObject("Leaf", root);
            anim = root.AddComponent<Anim>();
            script = root.AddComponent<Scripted>();
            script.Routine = routine;
        }), frameTime: frameTime);
        host.Load("S");
        return (host, anim!, leaf!, script!);
    }

    /// <summary>
    /// At 0.033 and 0.07 s the half-length wait of 0.75 s is not a whole number of frames, so the
    /// finish has to hold when waits and frames do not line up.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.033)]
    [InlineData(0.07)]
    public void Waiting_the_clip_length_finds_it_finished_on_its_last_frame(double frameTime)
    {
        var seen = new List<(bool playing, float yaw)>();
        var (host, _, leaf, _) = Door(frameTime, s => Routine(s));
        IEnumerator Routine(Scripted s)
        {
            var anim = s.GetComponent<Anim>()!;
            var leaf = s.Transform.Find("Leaf")!.GameObject;
            anim.Clip = Open;
            anim.Play();
            yield return new WaitForSeconds(Open.Length / 2f);
            seen.Add((anim.IsPlaying, leaf.Transform.LocalEulerAngles.Y));
            yield return new WaitForSeconds(Open.Length / 2f);
            // The yaw here is only a filler; the end pose is read from the leaf after the run.
            seen.Add((anim.IsPlaying, 0f));
        }
        host.Seconds(2.5);
        // Guards the checks below: two entries prove that the routine passed both waits.
        Assert.Equal(2, seen.Count);
        Assert.True(seen[0].playing);
        Assert.InRange(seen[0].yaw, 0.1f, 89f);
        Assert.False(seen[1].playing);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Playing_another_clip_stops_the_first_and_a_finished_clip_plays_again_from_its_start()
    {
        var (host, anim, leaf, _) = Door(0.02);
        anim.Play(Open);
        host.Seconds(0.5);
        anim.Play(Close);
        Assert.False(anim["DoorOpen"]!.Enabled);
        // Starting another clip rewinds the one it replaces as well as disabling it.
        Assert.Equal(0f, anim["DoorOpen"]!.Time);
        // 1.2 s is more than the 1 s the closing clip needs, so it has ended and left the leaf at
        // yaw 0.
        host.Seconds(1.2);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, leaf.Transform.LocalEulerAngles.Y, 2);

        anim.Play(Close);
        host.Step();
        Assert.True(anim.IsPlaying);
        // One step after the replay the time is about 0.02 s, which shows a fresh start and not a
        // clip still resting at its 1 s end.
        Assert.InRange(anim["DoorClose"]!.Time, 0.01f, 0.03f);
    }

    [Fact]
    public void State_speed_and_time_hold_a_clip_on_its_first_frame_until_sped_up()
    {
        var quake = new AnimationClip("Quake").AddPositionKey("Leaf", 0f, Vector3.Zero).AddPositionKey("Leaf", 2f, new Vector3(0f, 4f, 0f));
        var (host, anim, leaf, _) = Door(0.02);
        anim.Clip = quake;
        var state = anim["Quake"]!;
        // Time and speed are set on the state before Play, and Play must keep them. At speed 0 the
        // clip counts as playing but never moves on.
        state.Time = 0f;
        state.Speed = 0f;
        anim.Play();
        host.Seconds(1);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0f, leaf.Transform.LocalPosition.Y, 4);

        state.Speed = 2f;
        host.Seconds(0.5);
        // 0.5 s at speed 2 advances the state by 1 s, half of the clip, so the leaf is at half of
        // its 4 unit rise. The state's length stays 2, whatever the speed.
        Assert.Equal(1f, state.Time, 2);
        Assert.Equal(2f, leaf.Transform.LocalPosition.Y, 1);
        Assert.Equal(2f, state.Length);
    }

    [Fact]
    public void Cross_fade_blends_two_clips_and_leaves_only_the_new_one()
    {
        // Each clip has a single key, so its pose is constant and the leaf's x shows the blend
        // weights directly.
        var left = new AnimationClip("Left", AnimationWrapMode.Loop) { Length = 1f }.AddPositionKey("Leaf", 0f, new Vector3(-1f, 0f, 0f));
        var right = new AnimationClip("Right", AnimationWrapMode.Loop) { Length = 1f }.AddPositionKey("Leaf", 0f, new Vector3(1f, 0f, 0f));
        var (host, anim, leaf, _) = Door(0.05);
        anim.AddClip(left);
        anim.AddClip(right);
        anim.Play("Left");
        host.Step();
        anim.CrossFade("Right", 0.5f);
        host.Step(5);
        // Five frames of 0.05 s are half of the 0.5 s fade, so -1 and 1 weigh the same and cancel
        // out to 0.
        Assert.Equal(0f, leaf.Transform.LocalPosition.X, 2);
        // Six more frames make 0.55 s, just past the end of the fade, when the old state must be
        // switched off.
        host.Step(6);
        Assert.Equal(1f, leaf.Transform.LocalPosition.X, 3);
        Assert.False(anim["Left"]!.Enabled);
        Assert.True(anim.IsPlayingState("Right"));
    }

    [Fact]
    public void An_inactive_object_holds_its_clip_time_or_starts_it_when_it_comes_on_and_an_unknown_state_only_warns()
    {
        var (host, anim, _, _) = Door(0.02);
        anim.Play(Open);
        host.Seconds(0.5);
        anim.GameObject.SetActive(false);
        // Saved while the object is off, to show that a second of game time adds nothing and that
        // play goes on from this point.
        var held = anim["DoorOpen"]!.Time;
        host.Seconds(1);
        Assert.Equal(held, anim["DoorOpen"]!.Time, 4);
        anim.GameObject.SetActive(true);
        host.Seconds(0.2);
        Assert.Equal(held + 0.2f, anim["DoorOpen"]!.Time, 2);

        anim.GameObject.SetActive(false);
        // Play on an inactive object is remembered, not lost: 2 s pass, longer than the clip, yet
        // it stands at 0 and is playing once the object comes on.
        anim.Play(Close);
        host.Seconds(2);
        anim.GameObject.SetActive(true);
        Assert.Equal(0f, anim["DoorClose"]!.Time);
        Assert.True(anim.IsPlaying);

        Assert.False(anim.Play("Nope"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "'Nope'"));
    }
}
