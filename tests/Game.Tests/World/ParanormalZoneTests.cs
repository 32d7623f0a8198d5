/*
 * Drives ParanormalZone through its sequence: the player enters, listed bodies lift and hover,
 * they are thrown at the player, and their physics settings come back. Most tests use the Zone
 * helper, which returns the zone with a log its listeners fill as frames run; the test then walks
 * a tagged walker in, waits for a stage and inspects bodies or times. Stages arrive as enter,
 * lift, throw and done, so waits have to follow that order. The two tests about collecting bodies
 * build the zone by hand, since the collider's shape, turn and scale matter there.
 */
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Game.Tests.WorldEvents;

public class ParanormalZoneTests
{
    /// <summary>
    /// The helper's zone reaches 5 units from the origin along z, so z = -3 lies within it and z =
    /// -20 well beyond.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 0f, -3f);
    private static readonly Vector3 Outside = new(0f, 0f, -20f);

    /// <summary>A 10 × 4 × 10 zone at the origin, with the stages it raises recorded with their game times.</summary>
    private static (ParanormalZone zone, List<(string Stage, float Time)> log) Zone(WorldStage s, Action<ParanormalZone>? setup = null)
    {
        // The caller gets this same list, so stages raised after the helper returns still show up
        // in it.
        var log = new List<(string, float)>();
        var zone = s.Trigger<ParanormalZone>(Vector3.Zero, new Vector3(10f, 4f, 10f), z =>
        {
            z.onPlayerEnter.AddListener(() => log.Add(("enter", s.Time)));
            z.onStartEffect.AddListener(() => log.Add(("lift", s.Time)));
            z.onStartMoveToPlayer.AddListener(() => log.Add(("throw", s.Time)));
            z.onFinishMoveToPlayer.AddListener(() => log.Add(("done", s.Time)));
            // Runs while the zone is still being configured, so a test can change settings before
            // the first frame is stepped.
            setup?.Invoke(z);
        });
        s.Step();
        return (zone, log);
    }

    [Fact]
    public void Only_the_first_entry_of_the_activator_starts_the_effect_and_other_tags_do_nothing()
    {
        using var s = new WorldStage();
        var (zone, log) = Zone(s);
        var creature = s.Walker("Monstr");
        var player = s.Walker("Player");

        // Stands two units aside from the spot the player takes later, so the two walkers do not
        // share a place.
        s.Walk(creature, Inside + Vector3.UnitX * 2f);
        s.Step(5);
        Assert.False(zone.wasTriggered);

        s.Walk(player, Inside);
        s.Walk(player, Outside);
        s.Walk(player, Inside);
        // The stages need 0.5 + 2 + 1 = 3.5 s, so after 4 s the sequence is over, and a second run
        // begun by the re-entry would have left extra entries in the log.
        s.Seconds(4);
        Assert.True(zone.wasTriggered);
        Assert.Equal(["enter", "lift", "throw", "done"], log.Select(l => l.Stage));
    }

    [Fact]
    public void Bodies_hover_without_gravity_under_the_effect_drag_are_thrown_after_delay_and_hover_and_get_everything_back_a_second_later()
    {
        using var s = new WorldStage();
        var a = s.Body("Crate", new Vector3(3f, -1f, 2f));
        var b = s.Body("Chair", new Vector3(-3f, -1f, 2f));
        (a.UseGravity, a.Drag, a.AngularDrag) = (true, 0.1f, 0.3f);
        b.UseGravity = true;
        // With automatic collection off, the list holds just what the test puts in it.
        var (zone, log) = Zone(s, z => z.getBodiesAutomaticaly = false);
        // Listing a twice checks the saved settings: if the second occurrence were recorded after
        // the first was altered, drag 2 and no gravity would be restored instead of 0.1 and
        // gravity.
        zone.bodies.AddRange([a, b, a]);
        var player = s.Walker("Player");

        s.Walk(player, Inside);
        // Relies on the walk having raised "enter" already; with an empty log this index would
        // throw.
        var entered = log[0].Time;
        s.RunUntilStage(log, "throw");
        Assert.False(a.UseGravity);
        Assert.Equal((2f, 2f), (a.Drag, a.AngularDrag));
        s.RunUntilStage(log, "done");

        // Each stage within a frame of its time: a wait ends on the first frame at or after it.
        var at = log.ToDictionary(l => l.Stage, l => l.Time);
        // The tolerance is slightly more than one 0.02 s frame, which is how late a wait may end.
        Assert.Equal(0.5f, at["lift"] - entered, 0.025f);
        Assert.Equal(2f, at["throw"] - at["lift"], 0.025f);
        Assert.Equal(1f, at["done"] - at["throw"], 0.025f);
        Assert.Equal((true, 0.1f, 0.3f), (a.UseGravity, a.Drag, a.AngularDrag));
        Assert.True(b.UseGravity);
    }

    [Fact]
    public void The_first_hover_push_and_the_throw_are_the_velocity_changes_the_distances_give()
    {
        using var s = new WorldStage();
        // Rests at height 0 and hovers 1.5 higher: the first push is (1.5 - 0) × 3 straight up.
        var lifted = s.Body("Lifted", new Vector3(2f, 0f, 2f));
        var (zone, log) = Zone(s, z =>
        {
            // Equal minimum and maximum heights take the randomness out of the hover height, and
            // zero drag keeps the push from fading before it is read.
            z.getBodiesAutomaticaly = false;
            (z.floatingMinHeight, z.floatingMaxHeight, z.effectDrag) = (1.5f, 1.5f, 0f);
        });
        zone.bodies.Add(lifted);
        var player = s.Walker("Player");
        s.Walk(player, Inside);
        s.RunUntilStage(log, "lift");
        // The push shows in the velocity once a physics step has run, hence one more frame after
        // the stage is raised.
        s.Step();
        Assert.Equal(4.5f, lifted.Velocity.Y, 0.01f);
        Assert.Equal(0f, lifted.Velocity.X, 0.01f);

        // Hovering at (5, 1.5, 0), player at the origin, shift 1.4, gain 5: one change of (-25, -0.5, 0).
        using var t = new WorldStage();
        var hovering = t.Body("Hovering", new Vector3(5f, 1.5f, 0f));
        var (zone2, log2) = Zone(t, z =>
        {
            // Zero hover speed and rotation leave the body resting where it was placed, and equal
            // move speeds fix the gain at 5, so the throw can be predicted exactly.
            z.getBodiesAutomaticaly = false;
            (z.floatingMinHeight, z.floatingMaxHeight, z.floatingSpeed, z.effectDrag) = (0f, 0f, 0f, 0f);
            (z.minRandomRotaion, z.maxRandomRotation) = (0f, 0f);
            (z.minMoveToPlayerSpeed, z.maxMoveToPlayerSpeed) = (5f, 5f);
        });
        zone2.bodies.Add(hovering);
        var p2 = t.Walker("Player");
        t.Walk(p2, Vector3.Zero);
        t.RunUntilStage(log2, "throw");
        t.Step();
        // The target is the player's origin raised by 1.4, so the offset is (0 - 5, 1.4 - 1.5, 0)
        // = (-5, -0.1, 0), and times 5 that gives (-25, -0.5, 0).
        Assert.Equal(new Vector3(-25f, -0.5f, 0f), hovering.Velocity, new VectorNear(0.02f));
    }

    [Fact]
    public void A_body_destroyed_during_the_hover_is_skipped_and_the_others_get_their_drag_back()
    {
        using var s = new WorldStage();
        var doomed = s.Body("Doomed", new Vector3(3f, -1f, 2f), gravity: true);
        var kept = s.Body("Kept", new Vector3(-3f, -1f, 2f), gravity: true);
        kept.Drag = 0.5f;
        var (zone, log) = Zone(s, z => z.getBodiesAutomaticaly = false);
        // The null stands for an empty slot and must be passed over just like the body destroyed
        // later.
        zone.bodies.AddRange([doomed, kept, null]);
        var player = s.Walker("Player");
        s.Walk(player, Inside);
        s.RunUntilStage(log, "lift");
        s.Seconds(1);
        // One second into the two-second hover, so both the throw and the restoring of settings
        // meet a reference that has died since the lift.
        s.World.Destroy(doomed.GameObject);
        s.RunUntilStage(log, "done");
        Assert.Equal((true, 0.5f), (kept.UseGravity, kept.Drag));
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void A_zone_switched_off_mid_effect_gives_the_bodies_their_gravity_back()
    {
        using var s = new WorldStage();
        var body = s.Body("Crate", new Vector3(3f, -1f, 2f), gravity: true);
        var (zone, log) = Zone(s, z => z.getBodiesAutomaticaly = false);
        zone.bodies.Add(body);
        var player = s.Walker("Player");
        s.Walk(player, Inside);
        s.RunUntilStage(log, "lift");
        Assert.False(body.UseGravity);
        // No frame is stepped before the check, so the zone has to restore its bodies during
        // deactivation itself; its timed stages do not get the chance to finish.
        zone.GameObject.SetActive(false);
        Assert.Equal((true, 0f), (body.UseGravity, body.Drag));
    }

    [Fact]
    public void A_box_volume_collects_bodies_within_its_scaled_turned_half_extents_and_skips_parts_of_bigger_bodies()
    {
        using var s = new WorldStage();
        // Box (4, 3, 4) on scale (2, 1, 1): half extents (4, 1.5, 2), turned 90° so local x runs along world z.
        var inX = s.Body("InAlongLocalX", new Vector3(0f, 0f, 3.5f));
        var outX = s.Body("OutAlongWorldX", new Vector3(3.5f, 0f, 0f));
        // Local z now runs along world x with half extent 2, so x = 1.8 and y = 1.2 fit within 2
        // and 1.5, while the body at x = 3.5 would fit only if the turn were ignored.
        var inZ = s.Body("InAlongLocalZ", new Vector3(1.8f, 1.2f, 0f));
        var parent = s.Body("Parent", new Vector3(0f, 20f, 0f));
        var part = s.Obj("Part");
        part.Transform.SetParent(parent.Transform);
        // Set in world space after parenting, this puts the child collider inside the zone while
        // the body it belongs to stays at height 20; finding the collider must not pull in the
        // parent.
        part.Transform.Position = new Vector3(0f, 0.5f, 0f);
        part.AddComponent<BoxCollider>();

        // Kept inactive until size, turn and scale are final, because the zone gathers its bodies
        // from them once it is switched on.
        var go = s.Obj("Zone", active: false);
        go.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var box = go.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(4f, 3f, 4f), true);
        var zone = go.AddComponent<ParanormalZone>();
        go.SetActive(true);
        s.Step();

        Assert.Contains(inX, zone.bodies);
        Assert.Contains(inZ, zone.bodies);
        Assert.DoesNotContain(outX, zone.bodies);
        Assert.DoesNotContain(parent, zone.bodies);
    }

    [Fact]
    public void A_capsule_volume_logs_and_the_zone_still_runs_on_the_bodies_set_by_hand()
    {
        using var s = new WorldStage();
        var body = s.Body("ByHand", new Vector3(1f, 0f, 1f));
        var go = s.Obj("Zone", active: false);
        var capsule = go.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.IsTrigger) = (4f, 8f, true);
        var zone = go.AddComponent<ParanormalZone>();
        zone.bodies.Add(body);
        var lifted = false;
        zone.onStartEffect.AddListener(() => lifted = true);
        go.SetActive(true);
        s.Step();
        Assert.Equal(["For auto body adding you should use only box or sphere colliders"], s.Errors());
        // The unsupported shape costs the automatic search alone: the body entered by hand stays
        // listed, with nothing added.
        Assert.Equal([body], zone.bodies);

        var player = s.Walker("Player");
        s.Walk(player, new Vector3(-1f, 0f, -1f));
        // One second falls after the 0.5 s delay and before the throw at 2.5 s, so the body is
        // still hovering when checked.
        s.Seconds(1);
        Assert.True(lifted);
        Assert.False(body.UseGravity);
    }
}

/// <summary>
/// Treats two vectors as equal when the straight-line distance between them is at most the
/// tolerance, so the error is shared by the three axes and not allowed on each separately.
/// </summary>
internal sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must have equal hashes, and nearness offers no finer hash that
    /// guarantees it, so all share one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>
/// Waits by scanning the whole log, so a stage raised earlier satisfies the wait as well; 500
/// frames of 0.02 s make up the 10 s limit, and running out fails the test with the stage's name.
/// </summary>
internal static class StageLogExtensions
{
    /// <summary>Runs frames until the zone has raised that stage (at most 10 s).</summary>
    public static void RunUntilStage(this WorldStage s, List<(string Stage, float Time)> log, string stage) =>
        Assert.True(s.Host.RunUntil(() => log.Any(l => l.Stage == stage), 500), $"the zone never reached '{stage}'");
}
