/*
 * Tests the state machine animator through the position of its own object. Rig creates three
 * states whose clips each hold one fixed x (0, 10 and -10), so the x after a step tells which
 * state is shown or how far a blend has come. Tests change state directly by Play and CrossFade,
 * or set parameters and let the transitions passed to Rig act on the next step. Frames last 0.05
 * s, which the expected times below depend on.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.AnimationTests;

public class AnimatorTests
{
    /// <summary>
    /// The empty path animates the object that carries the animator, and the single key keeps x
    /// constant at every clip time.
    /// </summary>
    private static AnimationClip Pose(string name, float x) =>
        new AnimationClip(name, AnimationWrapMode.Loop) { Length = 1f }.AddPositionKey("", 0f, new Vector3(x, 0f, 0f));

    private static (HeadlessHost host, Animator animator) Rig(params AnimatorTransitionEntry[] transitions)
    {
        Animator? animator = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            var go = s.CreateObject("Commander");
            animator = go.AddComponent<Animator>();
            // The order matters: the animator enters the first entry by itself. Walk takes its
            // playback speed from the "Speed" parameter.
            animator.States =
            [
                new AnimatorStateEntry { Name = "First", Clip = Pose("a", 0f) },
                new AnimatorStateEntry { Name = "Second", Clip = Pose("b", 10f) },
                new AnimatorStateEntry { Name = "Walk", Clip = Pose("w", -10f), SpeedParameter = "Speed" },
            ];
            animator.Transitions = transitions;
        }), frameTime: 0.05);
        host.Load("S");
        return (host, animator!);
    }

    [Fact]
    public void Enters_the_first_state_plays_another_at_once_and_cross_fades_back()
    {
        var (host, animator) = Rig();
        host.Step();
        Assert.Equal("First", animator.CurrentStateName);
        animator.Play("Second");
        host.Step();
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);

        animator.CrossFade("First", 0.3f);
        // The target becomes the current state as soon as the fade is asked for, before any step,
        // while the pose still has to travel from 10 to 0.
        Assert.Equal("First", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        host.Step(3); // 0.15 s of 0.3: half-way
        Assert.Equal(5f, animator.Transform.LocalPosition.X, 2);
        host.Step(3);
        Assert.False(animator.IsInTransition);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Damped_float_approaches_the_target_smoothly_and_undamped_sets_it()
    {
        var (_, animator) = Rig();
        var values = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // The time step is passed in by hand, so no frames are run; 60 calls of 1/60 s stand
            // for one second, or five damp times of 0.2 s.
            animator.SetFloat("Speed", 4f, 0.2f, 1f / 60f);
            values.Add(animator.GetFloat("Speed"));
        }
        // The first call must move the value off 0 without jumping to the target.
        Assert.InRange(values[0], 0.001f, 1f);
        for (var i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1], "damping never overshoots back");
        Assert.InRange(values[11], 1.5f, 3.5f); // about one damp time in: well on the way
        Assert.Equal(4f, values[^1], 1);

        // The hash of the name reaches the same parameter as the name, as the next read shows. A
        // parameter that was never set reads as 0.
        animator.SetFloat(Animator.StringToHash("Speed"), 1.5f);
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        Assert.Equal(0f, animator.GetFloat("Never set"));
    }

    [Fact]
    public void Transitions_follow_parameters_and_triggers_are_used_once()
    {
        // The first two entries share the threshold 0.1 from opposite sides. The third has no
        // From, so it can be taken from Walk, and a duration of 0 switches without a blend.
        var (host, animator) = Rig(
            new AnimatorTransitionEntry { From = "First", To = "Walk", Parameter = "Speed", Condition = AnimatorCondition.Greater, Threshold = 0.1f, Duration = 0f },
            new AnimatorTransitionEntry { From = "Walk", To = "First", Parameter = "Speed", Condition = AnimatorCondition.Less, Threshold = 0.1f, Duration = 0f },
            new AnimatorTransitionEntry { To = "Second", Parameter = "Hit", Condition = AnimatorCondition.Trigger, Duration = 0f });
        host.Step();
        Assert.Equal("First", animator.CurrentStateName);
        animator.SetFloat("Speed", 2f);
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.CurrentStateTime, 4); // the state speed follows "Speed": 2 × 0.05 s

        animator.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Second", animator.CurrentStateName);
        // Taking the transition uses the trigger up, so it reads 0 again and cannot fire twice.
        Assert.Equal(0f, animator.GetFloat("Hit"));
    }

    [Fact]
    public void An_unknown_state_is_a_warning_and_changes_nothing()
    {
        var (host, animator) = Rig();
        host.Step();
        animator.Play("Dance");
        animator.CrossFade("Dance", 0.2f);
        // Neither call may change the state, even though the second asks for a fade.
        Assert.Equal("First", animator.CurrentStateName);
        Assert.True(host.Log.Contains(LogLevel.Warning, "'Dance'"));
    }
}
