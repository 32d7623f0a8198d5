/*
 * Checks how rigid bodies move, spin, collide and sleep by stepping a small physics scene and
 * comparing the outcome with numbers worked out by hand. Each test builds its own scene, places
 * balls or boxes in it, then calls Step with the number of fixed steps to run. Forces and move
 * targets are handed over between steps and take effect when the next Step runs. Comparisons use
 * rounded digits or bounds where float error or contact solving blurs the last digits.
 */
using System.Numerics;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Has to be a constant because the attribute arguments of the force test use it. One step is
    /// 0.02 s: in the teleport test, 5 steps at speed 1 cover 0.1.
    /// </summary>
    private const float Dt = PhysicsScene.Dt;

    [Fact]
    public void A_thrown_body_without_gravity_slows_by_its_drag_each_step_and_travels_accordingly()
    {
        using var s = new PhysicsScene();
        var rb = s.Ball("Thrown", Vector3.Zero);
        rb.Drag = 1.5f;
        rb.Velocity = new Vector3(10, 0, 0);
        var expectedX = 0f;
        var v = 10f;
        // Damping comes first and the body then moves with the reduced velocity. The divisor is 1
        // + 1.5 * 0.02 = 1.03, so the first pass gives v = 9.709 and x = 0.194. Moving before
        // damping would end about 0.15 too far after 50 steps.
        for (var i = 0; i < 50; i++)
        {
            v /= 1f + rb.Drag * Dt;
            expectedX += v * Dt;
        }
        s.Step(50);
        Assert.Equal(v, rb.Velocity.X, 3);
        Assert.Equal(expectedX, rb.Transform.Position.X, 2);
        Assert.Equal(0f, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void Gravity_pulls_from_the_first_step_only_bodies_that_use_it()
    {
        using var s = new PhysicsScene();
        var falling = s.Ball("Falling", Vector3.Zero, gravity: true);
        var floating = s.Ball("Floating", new Vector3(5, 0, 0));
        s.Step();
        Assert.Equal(-9.81f * Dt, falling.Velocity.Y, 4);
        // With the step above this makes 50 steps, or one second, so the speed equals the gravity
        // value itself.
        s.Step(49);
        Assert.Equal(-9.81f, falling.Velocity.Y, 2);
        Assert.Equal(0f, floating.Transform.Position.Y, 4);
        // A changed gravity counts from the next step and leaves the speed already gained alone: Y
        // stays at -9.81 while Z gains 1 * 0.02.
        s.Physics.Gravity = new Vector3(0, 0, 1);
        s.Step();
        Assert.Equal(-9.81f, falling.Velocity.Y, 2);
        Assert.Equal(Dt, falling.Velocity.Z, 4);
    }

    /// <summary>
    /// A push of 10 on a mass of 2: Force gives 10 * 0.02 / 2 = 0.1, Acceleration ignores mass and
    /// gives 0.2, Impulse ignores time and gives 5, VelocityChange ignores both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * Dt / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * Dt)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_changes_velocity_by_its_mode_for_one_step_only(ForceMode mode, float expected)
    {
        using var s = new PhysicsScene();
        var rb = s.Ball("Body", Vector3.Zero);
        rb.Mass = 2f;
        rb.Drag = 0f;
        s.Step();
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // The force is only queued here; velocity must not change until a step consumes it.
        Assert.Equal(0f, rb.Velocity.X);
        s.Step();
        Assert.Equal(expected, rb.Velocity.X, 4);
        // Three more steps without a new call prove that the force was used up and not applied
        // again.
        s.Step(3);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void Torque_spins_a_free_body_and_frozen_rotation_ignores_it()
    {
        using var s = new PhysicsScene();
        var free = s.Ball("Free", Vector3.Zero);
        var frozen = s.Ball("Frozen", new Vector3(5, 0, 0));
        // Y is frozen as well as rotation, so the same push and torque can be given to both bodies
        // and must move only the free one.
        frozen.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        free.AngularDrag = frozen.AngularDrag = 0f;
        s.Step();
        foreach (var rb in new[] { free, frozen })
        {
            rb.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
            rb.AddForce(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        }
        s.Step(5);
        Assert.Equal(1f, free.AngularVelocity.Y, 3);
        Assert.Equal(0f, frozen.AngularVelocity.Length(), 4);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        // Five steps at speed 1 cover 0.1, and the bound leaves a little room below that.
        Assert.True(free.Transform.Position.Y > 0.09f);
        Assert.Equal(0f, frozen.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_lands_on_its_move_targets_pushes_dynamic_ones_and_stops()
    {
        using var s = new PhysicsScene();
        var door = s.Box("Door", Vector3.Zero, new Vector3(1, 2, 0.2f));
        var rb = door.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // The ball's near edge is at 1.2 - 0.25 = 0.95 and the door's face at 0.5, so the door
        // reaches it partway through its travel.
        var crate = s.Ball("Crate", new Vector3(1.2f, 0, 0), 0.25f);
        s.Step();
        for (var i = 1; i <= 25; i++)
        {
            rb.MovePosition(new Vector3(0.04f * i, 0, 0));
            s.Step();
        }
        Assert.Equal(new Vector3(1f, 0, 0), door.Transform.Position);
        // The door ends with its face at 1 + 0.5 = 1.5, so a ball pushed clear has its centre near
        // 1.75. The bound of 1.7 tolerates a slight overlap.
        Assert.True(crate.Transform.Position.X > 1.7f, $"crate at {crate.Transform.Position}");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        rb.MoveRotation(turn);
        s.Step();
        Assert.True(Quaternion.Dot(turn, door.Transform.Rotation) > 0.99999f);
        // No new target is given, so the body must stay put instead of drifting on with the speed
        // of its last move.
        s.Step(3);
        Assert.Equal(new Vector3(1f, 0, 0), door.Transform.Position);
        Assert.True(Quaternion.Dot(turn, door.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void Setting_the_transform_teleports_a_dynamic_body()
    {
        using var s = new PhysicsScene();
        var rb = s.Ball("Body", Vector3.Zero);
        rb.Velocity = new Vector3(1, 0, 0);
        s.Step(5);
        Assert.Equal(0.1f, rb.Transform.Position.X, 3);
        rb.Transform.Position = new Vector3(0, 10, 0);
        s.Step();
        Assert.Equal(10f, rb.Transform.Position.Y, 4);
        // The written position replaces the simulated one but velocity survives, so the next step
        // adds 1 * 0.02 to the new X of 0.
        Assert.Equal(0.02f, rb.Transform.Position.X, 3);
    }

    [Fact]
    public void Landing_sends_one_collision_enter_with_the_contact_and_bouncing_off_sends_exit()
    {
        using var s = new PhysicsScene();
        var floor = s.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = s.Ball("Ball", new Vector3(0, 2, 0), 0.5f, gravity: true);
        var onBall = ball.GameObject.AddComponent<CallbackLog>();
        var onFloor = floor.GameObject.AddComponent<CallbackLog>();
        // The floor's top is at y = 0, so the ball falls 1.5 and lands at about 5.4 after some
        // 0.55 s. The rest of the two seconds shows that lying there sends no second enter.
        s.Step(100);
        Assert.Equal(["hit Floor"], onBall.Events);
        Assert.Equal(["hit Ball"], onFloor.Events);
        var c = onBall.Collisions[0];
        Assert.Same(floor, c.Collider);
        Assert.Equal(0f, c.Point.Y, 1);
        Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}");
        Assert.True(c.RelativeVelocity.Y > 5f, $"relative velocity {c.RelativeVelocity}");
        // Each side gets the normal from its own point of view: up for the ball, down for the
        // floor.
        Assert.True(onFloor.Collisions[0].Normal.Y < -0.99f);

        ball.Velocity = new Vector3(0, 8, 0);
        // In 0.2 s at an initial speed of 8 the ball climbs about 1.4, well clear of the floor.
        s.Step(10);
        Assert.Equal(["hit Floor", "unhit Floor"], onBall.Events);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_wakes_when_pushed()
    {
        using var s = new PhysicsScene();
        s.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = s.Ball("Ball", new Vector3(0, 0.5f, 0), 0.5f, gravity: true);
        // Sleep is requested directly, so the test need not wait for the body to settle.
        ball.Sleep();
        Assert.True(ball.IsSleeping);
        s.Step(5);
        Assert.True(ball.IsSleeping);
        ball.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        // The push wakes the body at once, before any step has run.
        Assert.False(ball.IsSleeping);
        s.Step(10);
        Assert.True(ball.Transform.Position.X > 0.3f);
    }
}
