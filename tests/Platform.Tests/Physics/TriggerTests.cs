/*
 * Checks when trigger volumes report enter, stay and exit, to whom, and in what order relative to
 * movement. Most cases place a ball and a trigger box in a fresh scene, attach a logging component
 * to one or both, step the scene and count the logged events. The rule running through them is
 * that the first overlapping step sends enter and stay together, further overlapping steps send
 * stay, and the first step apart sends exit. Removing one side, by contrast, ends the overlap
 * silently.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger cube at the origin and a kinematic ball at <paramref name="ballX"/>, both logging.</summary>
    private static (PhysicsScene s, BoxCollider trigger, Rigidbody ball, CallbackLog onTrigger, CallbackLog onBall) Volume(float ballX)
    {
        // The caller owns the returned scene and must dispose it, which the tests do with a using
        // declaration right after unpacking. The ball is kinematic, so it stays exactly where it
        // is put and overlap can be worked out from its position alone.
        var s = new PhysicsScene();
        var trigger = s.Box("Trigger", Vector3.Zero, Vector3.One, trigger: true);
        var ball = s.Ball("Ball", new Vector3(ballX, 0, 0), 0.25f, kinematic: true);
        return (s, trigger, ball, trigger.GameObject.AddComponent<CallbackLog>(), ball.GameObject.AddComponent<CallbackLog>());
    }

    [Fact]
    public void A_body_passing_through_enters_once_stays_every_step_inside_and_leaves_once_on_both_sides()
    {
        var (s, _, ball, onTrigger, onBall) = Volume(-2f);
        using var _ = s;
        // 0.1 per step: the ball overlaps the cube while |x| < 0.75, at x = -0.7 … 0.7.
        for (var k = 1; k <= 40; k++)
        {
            // Step 12 puts the ball at -0.8, still outside, and step 13 at -0.7, inside. It is
            // last inside at step 27 (0.7), so steps 13 to 27 give 15 stays, and step 28 sends the
            // exit.
            ball.MovePosition(new Vector3(-2f + 0.1f * k, 0, 0));
            s.Step();
            if (k == 12) Assert.Empty(onTrigger.Events);
            if (k == 13) Assert.Equal(["enter Ball", "stay Ball"], onTrigger.Events);
        }
        Assert.Equal(1, onTrigger.Count("enter", "Ball"));
        Assert.Equal(15, onTrigger.Count("stay", "Ball"));
        Assert.Equal(1, onTrigger.Count("exit", "Ball"));
        // With the other side's name replaced by X, both logs must match entry for entry, which
        // checks order as well as counts.
        Assert.Equal(onTrigger.Events.Select(e => e.Replace("Ball", "X")), onBall.Events.Select(e => e.Replace("Trigger", "X")));
    }

    [Fact]
    public void A_body_resting_inside_keeps_staying_and_nothing_is_sent_after_the_callbacks_of_that_step()
    {
        var (s, _, _, onTrigger, _) = Volume(0.3f);
        using var _ = s;
        // The ball never moves, yet stay must come on each of the 25 steps, the first included,
        // where it follows the enter.
        s.Step(25);
        Assert.Equal(1, onTrigger.Count("enter", "Ball"));
        Assert.Equal(25, onTrigger.Count("stay", "Ball"));
        Assert.Equal(0, onTrigger.Count("exit", "Ball"));
    }

    /// <summary>
    /// The ways one side of an overlap can vanish: collider switched off, object deactivated or
    /// object destroyed, each for the ball and for the trigger.
    /// </summary>
    public enum Removal { DisableBallCollider, DisableTriggerCollider, DeactivateBall, DeactivateTrigger, DestroyBall, DestroyTrigger }

    [Theory]
    [InlineData(Removal.DisableBallCollider)]
    [InlineData(Removal.DisableTriggerCollider)]
    [InlineData(Removal.DeactivateBall)]
    [InlineData(Removal.DeactivateTrigger)]
    [InlineData(Removal.DestroyBall)]
    [InlineData(Removal.DestroyTrigger)]
    public void Removing_either_side_sends_no_exit_and_bringing_it_back_inside_sends_a_fresh_enter(Removal removal)
    {
        var (s, trigger, ball, onTrigger, onBall) = Volume(0f);
        using var _ = s;
        s.Step(2);
        Assert.Equal(1, onTrigger.Count("enter", "Ball"));

        // Fetched while the ball is still whole, because the switch may deactivate or destroy its
        // object.
        var ballCollider = ball.GetComponent<Collider>()!;
        switch (removal)
        {
            case Removal.DisableBallCollider: ballCollider.Enabled = false; break;
            case Removal.DisableTriggerCollider: trigger.Enabled = false; break;
            case Removal.DeactivateBall: ball.GameObject.SetActive(false); break;
            case Removal.DeactivateTrigger: trigger.GameObject.SetActive(false); break;
            case Removal.DestroyBall: s.World.Destroy(ball.GameObject); break;
            case Removal.DestroyTrigger: s.World.Destroy(trigger.GameObject); break;
        }
        s.Step(3);
        // Both logs are checked, so neither the side that was removed nor the one left behind may
        // hear an exit.
        Assert.Equal(0, onTrigger.Count("exit", "Ball"));
        Assert.Equal(0, onBall.Count("exit", "Trigger"));
        // Destroyed objects cannot be brought back, so those two cases end here.
        if (removal is Removal.DestroyBall or Removal.DestroyTrigger) return;

        // Remembered so that the return can be measured as exactly one more stay.
        var staysBefore = onTrigger.Count("stay", "Ball");
        // Everything is switched on whichever case ran. For the parts that were never off this
        // must change nothing, or the enter count would go past 2.
        ballCollider.Enabled = true;
        trigger.Enabled = true;
        ball.GameObject.SetActive(true);
        trigger.GameObject.SetActive(true);
        s.Step();
        Assert.Equal(2, onTrigger.Count("enter", "Ball"));
        Assert.Equal(2, onBall.Count("enter", "Trigger"));
        Assert.Equal(staysBefore + 1, onTrigger.Count("stay", "Ball"));
    }

    [Fact]
    public void A_trigger_created_around_a_resting_body_sends_enter_on_its_first_step()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero);
        s.Step(3);
        // The box appears around a ball that has already been stepped and does not move, so the
        // overlap has to be found from the new collider's side.
        var trigger = s.Box("Late", Vector3.Zero, new Vector3(2), trigger: true);
        var log = trigger.GameObject.AddComponent<CallbackLog>();
        s.Step();
        Assert.Equal(["enter Ball", "stay Ball"], log.Events);
        _ = ball;
    }

    [Fact]
    public void Static_scenery_inside_a_static_trigger_is_not_reported_but_a_falling_body_is()
    {
        using var s = new PhysicsScene();
        var trigger = s.Box("Trigger", Vector3.Zero, new Vector3(4), trigger: true);
        var log = trigger.GameObject.AddComponent<CallbackLog>();
        // The crate has no rigid body and neither has the trigger, so this pair must stay silent
        // although the two overlap from the start. The ball starts with its centre 1 above the
        // trigger's top face at y = 2 and falls in.
        s.Box("Crate", Vector3.Zero, Vector3.One);
        s.Ball("Falling", new Vector3(0, 3f, 0), gravity: true);
        s.Step(50);
        Assert.Equal(0, log.Count("enter", "Crate"));
        Assert.Equal(1, log.Count("enter", "Falling"));
    }

    [Fact]
    public void Triggers_do_not_block_bodies_and_callbacks_reach_the_body_object_of_a_child_collider()
    {
        using var s = new PhysicsScene();
        var trigger = s.Box("Trigger", new Vector3(0, 0, 2), new Vector3(2), trigger: true);
        var parent = s.Object("Thrown", Vector3.Zero);
        var rb = parent.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The collider sits on a child without a body of its own, so it belongs to the parent's
        // body. The trigger therefore logs the child's name, Part, while the callbacks on the
        // moving side arrive at the parent.
        var child = s.World.CreateObject("Part", parent);
        child.AddComponent<SphereCollider>().Radius = 0.25f;
        var onParent = parent.AddComponent<CallbackLog>();
        var onTrigger = trigger.GameObject.AddComponent<CallbackLog>();
        rb.Velocity = new Vector3(0, 0, 5);
        s.Step(50);
        // One second at speed 5 ends at z = 5 only if the volume from z = 1 to 3 neither stopped
        // nor slowed the body.
        Assert.InRange(parent.Transform.Position.Z, 4.9f, 5.1f);
        Assert.Equal(1, onTrigger.Count("enter", "Part"));
        Assert.Equal(1, onTrigger.Count("exit", "Part"));
        Assert.Equal(1, onParent.Count("enter", "Trigger"));
        Assert.Equal(1, onParent.Count("exit", "Trigger"));
        Assert.Same(rb, child.GetComponent<Collider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Enter_comes_after_the_step_has_moved_the_body_and_a_body_removed_by_a_callback_hears_nothing()
    {
        using var s = new PhysicsScene();
        var trigger = s.Box("Trigger", new Vector3(0, 0, 2), new Vector3(2), trigger: true);
        var ball = s.Ball("Ball", Vector3.Zero);
        var onBall = ball.GameObject.AddComponent<CallbackLog>();
        var seen = trigger.GameObject.AddComponent<EnterSnapshot>();
        // Each step moves the ball 5 * 0.02 = 0.1. Contact begins 0.25 before the near face at z =
        // 1, so the first overlapping position lies between 0.75 and 0.85, and the range below
        // adds a small margin for rounding.
        ball.Velocity = new Vector3(0, 0, 5);
        s.Step(20);

        Assert.Equal(1, seen.Enters);
        // The transform the callback read is the one the step produced, not the one before it.
        Assert.InRange(seen.BallZ, 0.75f, 0.75f + 5f * PhysicsScene.Dt + 1e-3f);
        // Transform and body must agree exactly inside the callback, so a handler may read either
        // one.
        Assert.Equal(seen.BallZ, seen.BodyZ);
        Assert.False(ball.GameObject.ActiveSelf);
        // The trigger's handler deactivates the ball during its enter, so the ball's own enter
        // must not follow. This needs the trigger side to be called first.
        Assert.Empty(onBall.Events);
    }

    /// <summary>
    /// Records where the other body is at the moment of enter, then removes it from play from
    /// within the callback.
    /// </summary>
    private sealed class EnterSnapshot : Component
    {
        public int Enters;
        public float BallZ;
        public float BodyZ;

        /// <summary>
        /// Requires a collider that belongs to a rigid body. Both positions are read before the
        /// object is deactivated, so the record describes the live body.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            BallZ = other.Transform.Position.Z;
            BodyZ = other.AttachedRigidbody!.Position.Z;
            other.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Ignored_layer_pairs_send_nothing()
    {
        var (s, trigger, ball, onTrigger, _) = Volume(0f);
        using var _ = s;
        // Layers and the ignored pair are set before the first step; otherwise the overlap at the
        // origin would already have been reported.
        trigger.GameObject.Layer = 3;
        ball.GameObject.Layer = 4;
        s.Physics.IgnoreLayerCollision(3, 4);
        s.Step(3);
        Assert.Empty(onTrigger.Events);
        // Lifting the rule is enough for an enter on the next step, although nothing has moved in
        // between.
        s.Physics.IgnoreLayerCollision(3, 4, false);
        s.Step();
        Assert.Equal(1, onTrigger.Count("enter", "Ball"));
    }
}
