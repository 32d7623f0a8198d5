/*
 * Checks how a character controller moves against floors, steps, ramps, ceilings, triggers and
 * bodies. Level gives a scene with a floor and a character, a test adds its obstacles, and Walk or
 * a direct Move drives the character before position, grounding and collision flags are checked.
 * The controller applies no gravity itself: Walk works out the fall from the grounded state left
 * by the previous move. The character's origin is at its feet, so heights compare directly with
 * the tops of the level pieces, give or take the skin width.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.Physics;

public class CharacterControllerTests
{
    private const float Dt = PhysicsScene.Dt;

    /// <summary>A floor with its top at y = 0 and a two-metre character standing on it at <paramref name="x"/>.</summary>
    private static (PhysicsScene s, CharacterController cc) Level(float x = 0f)
    {
        var s = new PhysicsScene();
        s.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Starts 0.1 m above the floor, so it has to fall and land first. Its own layer lets a
        // query leave the character out, as the crouch test does.
        var go = s.Object("Player", new Vector3(x, 0.1f, 0), layer: 8);
        var cc = go.AddComponent<CharacterController>();
        // Raises the two-metre capsule by half its height, which puts the object's origin at the
        // feet; Feet relies on this.
        cc.Center = new Vector3(0, 1, 0);
        return (s, cc);
    }

    /// <summary>Walks at a horizontal velocity with the caller's gravity, one move per physics step.</summary>
    private static void Walk(PhysicsScene s, CharacterController cc, Vector3 velocity, int steps)
    {
        var fall = 0f;
        for (var i = 0; i < steps; i++)
        {
            // On the ground a steady 1 m/s downwards, 2 cm per step, keeps contact with floors and
            // falling slopes. In the air the speed builds up by about 0.2 m/s per step.
            fall = cc.IsGrounded ? -1f : fall - 9.81f * Dt;
            // Only X and Z of the velocity are used; the vertical part comes from the fall speed.
            cc.Move(new Vector3(velocity.X * Dt, fall * Dt, velocity.Z * Dt));
            s.Step();
        }
    }

    private static float Feet(CharacterController cc) => cc.Transform.Position.Y;

    [Fact]
    public void Settles_on_the_floor_grounded_with_a_skin_gap()
    {
        var (s, cc) = Level();
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the scene when the test ends.
        using var _ = s;
        Walk(s, cc, Vector3.Zero, 30);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.InRange(Feet(cc), 0f, cc.SkinWidth + 0.01f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    public void Climbs_a_step_no_higher_than_the_step_offset_and_stops_at_the_wall_behind_it(float stepHeight, bool climbs)
    {
        var (s, cc) = Level();
        using var _ = s;
        // Covers x 2 to 8 with its top at stepHeight, so the character meets its face at x 2.
        s.Box("Step", new Vector3(5f, stepHeight / 2f, 0), new Vector3(6f, stepHeight, 10));
        s.Box("Wall", new Vector3(8.5f, 2f, 0), new Vector3(1f, 4f, 10));
        // 200 steps of 0.06 m would be 12 m, enough to reach the wall and keep pressing against
        // it.
        Walk(s, cc, new Vector3(3f, 0, 0), 200);
        if (climbs)
        {
            Assert.InRange(Feet(cc), stepHeight, stepHeight + cc.SkinWidth + 0.01f);
            // The wall's face is at x = 8: the capsule stops a radius and a skin short of it.
            Assert.InRange(cc.Transform.Position.X, 8f - 0.5f - cc.SkinWidth - 0.02f, 8f - 0.5f);
            Assert.True(cc.IsGrounded);
            Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        }
        else
        {
            Assert.InRange(Feet(cc), 0f, cc.SkinWidth + 0.01f);
            // Too high to climb, so the step acts as a wall: the capsule stops a radius of 0.5 and
            // a skin short of its face at x 2.
            Assert.InRange(cc.Transform.Position.X, 2f - 0.5f - cc.SkinWidth - 0.02f, 2f - 0.5f);
        }
        Assert.Equal(0f, cc.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    [InlineData(70f, false)]
    public void Walks_up_ramps_within_the_slope_limit_and_not_up_steeper_ones(float degrees, bool climbs)
    {
        var (s, cc) = Level();
        using var _ = s;
        Ramp(s, degrees, 2f);
        // Four seconds of walking: nearly five metres, still short of the top of the shallowest ramp.
        Walk(s, cc, new Vector3(3f, 0, 0), 80);
        // 80 steps of 0.06 m give 4.8 m, of which 2.8 m lie past the ramp's foot at x 2. At 25°
        // that is a rise of about 1.3 m, hence the limit of 1 m.
        if (climbs)
        {
            Assert.True(Feet(cc) > 1f, $"feet at {cc.Transform.Position}");
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.True(Feet(cc) < 0.35f, $"feet at {cc.Transform.Position}");
            Assert.True(cc.Transform.Position.X < 2f, $"feet at {cc.Transform.Position}");
        }
    }

    [Fact]
    public void Slides_down_a_slope_too_steep_to_stand_on()
    {
        var (s, cc) = Level();
        using var _ = s;
        Ramp(s, 60f, 2f);
        // The ramp's surface at x 3.5 is 1.5 × tan 60° ≈ 2.6 m high, so the feet start above it.
        cc.Transform.Position = new Vector3(3.5f, 3f, 0);
        Walk(s, cc, Vector3.Zero, 150);
        // Walk gives no horizontal velocity, so the way back towards the foot comes from sliding
        // alone.
        Assert.True(cc.Transform.Position.X < 2.5f, $"feet at {cc.Transform.Position}");
        Assert.InRange(Feet(cc), 0f, 0.2f);
    }

    [Fact]
    public void Stops_under_a_ceiling_and_reports_it()
    {
        var (s, cc) = Level();
        using var _ = s;
        s.Box("Ceiling", new Vector3(0, 3f, 0), new Vector3(4, 1, 4));
        Walk(s, cc, Vector3.Zero, 10);
        // The ceiling's underside is at 2.5 and the character is 2 m tall, so only 0.5 m of the 2
        // m asked for is free. The result is exactly Above: the ground contact of earlier moves
        // must not linger in the flags.
        var flags = cc.Move(new Vector3(0, 2f, 0));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.InRange(Feet(cc), 0.5f - cc.SkinWidth - 0.01f, 0.5f);
    }

    [Fact]
    public void Enters_triggers_and_is_not_pushed_by_a_body_rolling_into_it()
    {
        var (s, cc) = Level();
        using var _ = s;
        var zone = s.Box("Zone", new Vector3(3f, 1f, 0), new Vector3(1, 2, 4), trigger: true);
        var log = zone.GameObject.AddComponent<CallbackLog>();
        var ball = s.Ball("Ball", new Vector3(-3f, 0.5f, 0), 0.4f, gravity: true);
        // 8 m/s over the 40 steps would carry the ball 6.4 m, past the character at x 0, if
        // nothing stopped it.
        ball.Velocity = new Vector3(8f, 0, 0);
        Walk(s, cc, Vector3.Zero, 40);
        Assert.Equal(0f, cc.Transform.Position.X, 3);
        // Ball and capsule touch when the centres are 0.4 + 0.5 = 0.9 m apart, so the ball must
        // still be on its own side.
        Assert.True(ball.Transform.Position.X < -0.8f, $"ball at {ball.Transform.Position}");
        // Six metres of walking cross the zone from x 2.5 to 3.5 completely, giving one enter and
        // one exit.
        Walk(s, cc, new Vector3(3f, 0, 0), 100);
        Assert.Equal(1, log.Count("enter", "Player"));
        Assert.Equal(1, log.Count("exit", "Player"));
        // The zone rests on the floor's top, but two colliders without a body raise no trigger
        // event between them.
        Assert.Equal(0, log.Count("enter", "Floor"));
    }

    [Fact]
    public void A_teleport_and_a_crouch_made_earlier_in_the_frame_count_for_the_next_move()
    {
        var (s, cc) = Level();
        using var _ = s;
        s.Box("Low ceiling", new Vector3(10f, 2.0f, 0), new Vector3(2, 1, 2));
        Walk(s, cc, Vector3.Zero, 10);
        // No step runs between these changes and the move, so Move has to pick up the new position
        // and shape by itself.
        cc.Transform.Position = new Vector3(10f, 0.05f, 0);
        cc.Height = 1.2f;
        // Half the new height, which keeps the feet at the object's origin while crouched.
        cc.Center = new Vector3(0, 0.6f, 0);
        cc.Move(new Vector3(0, -0.01f, 0));
        Assert.Equal(10f, cc.Transform.Position.X, 3);
        Assert.True(cc.IsGrounded);
        // Crouched under the ceiling (its underside at 1.5): standing up there is blocked.
        Assert.True(s.Physics.CheckCapsule(new Vector3(10f, 0.6f, 0), new Vector3(10f, 1.6f, 0), 0.5f, ~LayerMask.Of(8)));
        // Headroom is 1.5 - 1.2 = 0.3 m, so a rise of 1 m is cut short there, less the skin.
        Assert.Equal(CollisionFlags.Above, cc.Move(new Vector3(0, 1f, 0)));
        Assert.InRange(cc.Transform.Position.Y, 0.2f, 0.31f);
    }

    [Fact]
    public void Walks_on_a_mesh_floor_and_reports_its_velocity()
    {
        using var s = new PhysicsScene();
        var mesh = s.Object("Ground", Vector3.Zero).AddComponent<MeshCollider>();
        // The index order makes both triangles face upwards, towards the character.
        mesh.SetMesh([new(-20, 0, -20), new(20, 0, -20), new(20, 0, 20), new(-20, 0, 20)], [0, 2, 1, 0, 3, 2]);
        var cc = s.Object("Player", new Vector3(0, 0.5f, 0)).AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        Walk(s, cc, new Vector3(0, 0, 2f), 100);
        Assert.True(cc.IsGrounded);
        Assert.InRange(Feet(cc), 0f, cc.SkinWidth + 0.01f);
        // 2 m/s over 100 steps of 0.02 s is 4 m.
        Assert.Equal(2f * Dt * 100, cc.Transform.Position.Z, 1);
        Assert.Equal(2f, cc.Velocity.Z, 2);
    }

    /// <summary>A slab rising along +X from the floor at x = <paramref name="foot"/>, <paramref name="degrees"/> steep.</summary>
    private static void Ramp(PhysicsScene s, float degrees, float foot)
    {
        var a = degrees * MathF.PI / 180f;
        const float halfLength = 4f, halfThickness = 0.5f;
        var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        var up = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
        // Starts at the foot, goes half the length up the slope and half the thickness down into
        // it, so the top face begins exactly at (foot, 0). For 25° and foot 2 the centre is about
        // (5.84, 1.24), and the top face ends near x 9.25, y 3.4.
        var center = new Vector3(foot, 0, 0) + along * halfLength - up * halfThickness;
        s.Box("Ramp", center, new Vector3(2 * halfLength, 2 * halfThickness, 10), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
    }
}
