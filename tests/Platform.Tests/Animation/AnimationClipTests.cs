/*
 * Tests animation clips as plain data applied to an object tree, with no playback and no frames
 * stepped. A small door with one child leaf is built, a clip is filled with keys or curves, and
 * SampleAnimation writes the pose for a given time straight into the tree. Paths in the keys are
 * relative to the object being sampled, so "Leaf" finds the child when the root is passed in. The
 * remaining tests cover the mapping of play time to clip time and the refusal of bad property
 * names.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.AnimationTests;

public class AnimationClipTests
{
    /// <summary>A component with an animated member, as a light's intensity is.</summary>
    public sealed class Lamp : Component
    {
        /// <summary>
        /// The curves below address this member as "Lamp.intensity", component type then member
        /// name, so renaming either breaks the binding.
        /// </summary>
        public float intensity;
        public bool glowing;
    }

    /// <summary>
    /// The scene callback fills the two locals while the scene loads, so they may be read only
    /// after Load.
    /// </summary>
    private static (HeadlessHost host, GameObject root, GameObject leaf) Tree()
    {
        GameObject? root = null, leaf = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            root = s.CreateObject("Door");
            leaf = s.CreateObject("Leaf", root);
            leaf.AddComponent<Lamp>();
        }));
        host.Load("S");
        return (host, root!, leaf!);
    }

    [Fact]
    public void Sampling_moves_a_child_by_path_interpolates_and_holds_the_ends()
    {
        var (_, root, leaf) = Tree();
        var clip = new AnimationClip("DoorOpen")
            .AddPositionKey("Leaf", 0f, Vector3.Zero)
            .AddPositionKey("Leaf", 2f, new Vector3(2f, 0f, 4f))
            .AddEulerKey("Leaf", 0f, Vector3.Zero)
            .AddEulerKey("Leaf", 2f, new Vector3(0f, 90f, 0f));
        // The length was never set by hand; it comes from the latest key, at 2 s.
        Assert.Equal(2f, clip.Length);

        clip.SampleAnimation(root, 1f);
        Assert.Equal(new Vector3(1f, 0f, 2f), leaf.Transform.LocalPosition);
        Assert.Equal(45f, leaf.Transform.LocalEulerAngles.Y, 3);

        // 5 s lies past the last key, so the pose must stay at that key and not run on to (5, 0,
        // 10).
        clip.SampleAnimation(root, 5f);
        Assert.Equal(new Vector3(2f, 0f, 4f), leaf.Transform.LocalPosition);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_curve_on_one_axis_leaves_the_other_axes_alone()
    {
        var (_, root, leaf) = Tree();
        leaf.Transform.LocalPosition = new Vector3(7f, 1f, 3f);
        var clip = new AnimationClip("Lift");
        // The line runs from 0 to 10 in one second, so 0.5 s gives y = 5, while x = 7 and z = 3
        // keep the values set beforehand.
        clip.SetCurve("Leaf", "localPosition.y", Curve.Linear(0f, 0f, 1f, 10f));
        clip.SampleAnimation(root, 0.5f);
        Assert.Equal(new Vector3(7f, 5f, 3f), leaf.Transform.LocalPosition);
    }

    [Fact]
    public void Activation_steps_at_its_keys_and_floats_reach_component_members()
    {
        var (_, root, leaf) = Tree();
        var clip = new AnimationClip("Flash")
            .AddActiveKey("Leaf", 0f, false)
            .AddActiveKey("Leaf", 1f, true)
            .AddFloatKey("Leaf", "Lamp.intensity", 0f, 0f)
            .AddFloatKey("Leaf", "Lamp.intensity", 2f, 4f)
            .AddFloatKey("Leaf", "Lamp.glowing", 0f, 0f)
            .AddFloatKey("Leaf", "Lamp.glowing", 1f, 1f);
        clip.SampleAnimation(root, 0.99f);
        Assert.False(leaf.ActiveSelf);
        var lamp = leaf.GetComponent<Lamp>()!;
        // 0.99 s of a 2 s ramp to 4 gives 1.98. The leaf is inactive at this time, so the sample
        // must reach its component all the same.
        Assert.Equal(1.98f, lamp.intensity, 3);
        Assert.True(lamp.glowing); // 0.99 is past the half-way threshold of the bool curve
        clip.SampleAnimation(root, 1f);
        Assert.True(leaf.ActiveSelf);
    }

    [Theory]
    [InlineData(AnimationWrapMode.Once, 2.5f, 2f)]
    [InlineData(AnimationWrapMode.Clamp, 2.5f, 2f)]
    [InlineData(AnimationWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(AnimationWrapMode.Loop, 4f, 0f)]
    [InlineData(AnimationWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(AnimationWrapMode.Once, -1f, 0f)]
    public void Wrap_modes_map_play_time_to_clip_time(AnimationWrapMode mode, float time, float expected)
    {
        // With a length of 2, a time of 2.5 loops to 0.5 but comes back to 1.5 in ping-pong. A
        // loop at exactly 4 lands on the start, not the end, and a negative time is held at 0.
        var clip = new AnimationClip("c", mode) { Length = 2f };
        Assert.Equal(expected, clip.WrapTime(time), 4);
    }

    [Theory]
    [InlineData("localPosition.q")]
    [InlineData("localScale.w")]
    [InlineData("")]
    public void Malformed_property_names_are_refused(string property)
    {
        // Assert.Throws accepts this exact exception type only, so a derived one such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => new AnimationClip("c").SetCurve("", property, Curve.Constant(1f)));
    }
}
