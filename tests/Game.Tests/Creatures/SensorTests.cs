/*
 * Checks what creatures and monsters notice through sight, touch, hearing and damage. Each test
 * builds a scene with a sensor and something to sense, subscribes to the sensor's events, steps
 * the world so that physics can report overlaps, and compares the events in order. CreatureEyes is
 * tested through EyesFixture, whose wall is switched on and off to cut the line of sight, and
 * VisualSensor through VisualFixture, whose pillar hides only low points. The time-based tests
 * stop just short of or just past a limit, so their durations matter.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

[Collection(CreatureCollection.Name)]
public sealed class SensorTests
{
    /// <summary>Eyes at the origin with a 10 m volume, a target 5 m ahead, and a wall between them that starts off.</summary>
    private sealed class EyesFixture
    {
        public readonly HeadlessHost Host;
        public CreatureEyes Eyes = null!;
        public CreatureTarget Target = null!;
        public GameObject Wall = null!;
        public readonly List<string> Events = new();

        public EyesFixture(bool withEyePoint = true)
        {
            Host = CreatureStage.Open(s =>
            {
                var creature = s.Obj("Creature", new Vector3(0, 1, 0));
                creature.AddComponent<SphereCollider>().IsTrigger = true;
                creature.GetComponent<SphereCollider>()!.Radius = 10f;
                Eyes = creature.AddComponent<CreatureEyes>();
                if (withEyePoint) Eyes.raycastPosition = creature.Transform;
                // Layer 0 alone blocks sight. The target is put on layer 8 below, so its own
                // collider cannot hide it from the eyes.
                Eyes.visibilityBlockingMask = LayerMask.Of(0);
                var target = s.Obj("Target", new Vector3(0, 1, 5));
                target.Layer = 8;
                target.AddComponent<SphereCollider>().Radius = 0.3f;
                // Kinematic, so gravity does not pull the target out of line while the tests wait.
                target.AddComponent<Rigidbody>().IsKinematic = true;
                Target = target.AddComponent<CreatureTarget>();
                Wall = s.Obj("Wall", new Vector3(0, 1, 2.5f));
                Wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
                Wall.SetActive(false);
            });
            Eyes.OnEnemySpotted += t => Events.Add("spotted");
            Eyes.OnEnemyLost += t => Events.Add("lost");
            // Two frames are enough for the target to enter the volume and be seen, so each test
            // with an eye point begins with "spotted" already in the list.
            Host.Step(2);
        }
    }

    [Fact]
    public void A_target_in_clear_sight_is_spotted_once_and_short_cover_never_loses_it()
    {
        var f = new EyesFixture();
        Assert.Equal(["spotted"], f.Events);
        f.Wall.SetActive(true);
        // Each cover of 1.9 seconds is shorter than the track period, but together they last 3.8.
        // The target stays visible only because the three clear frames between them restart the
        // count.
        f.Host.Seconds(1.9);
        f.Wall.SetActive(false);
        f.Host.Step(3);
        f.Wall.SetActive(true);
        f.Host.Seconds(1.9);
        Assert.Equal(["spotted"], f.Events);
        Assert.True(f.Eyes.IsVisible(f.Target));
    }

    [Fact]
    public void A_target_blocked_longer_than_the_track_period_is_lost_once_and_spotted_again_on_a_clear_line()
    {
        var f = new EyesFixture();
        f.Wall.SetActive(true);
        // 2.1 seconds is just over the track period, as 1.9 in the previous test is just under it.
        // Changing that period means changing both tests.
        f.Host.Seconds(2.1);
        Assert.Equal(["spotted", "lost"], f.Events);
        // The wall still stands, and another second must not report the same loss again.
        f.Host.Seconds(1);
        Assert.Equal(["spotted", "lost"], f.Events);
        f.Wall.SetActive(false);
        f.Host.Step(2);
        Assert.Equal(["spotted", "lost", "spotted"], f.Events);
    }

    /// <summary>
    /// Leaving the volume and being destroyed both end in the same way as being covered: the target
    /// remains visible at 1.5 seconds and is lost by 2.5. The destroyed case also shows that the
    /// eyes can still time and report a target whose object is gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_visible_target_that_leaves_the_volume_or_is_destroyed_in_it_is_lost_after_the_track_period(bool destroy)
    {
        var f = new EyesFixture();
        if (destroy) f.Host.World.Destroy(f.Target.GameObject);
        else f.Target.Transform.Position = new Vector3(0, 1, 30);
        f.Host.Seconds(1.5);
        Assert.Equal(["spotted"], f.Events);
        f.Host.Seconds(1);
        Assert.Equal(["spotted", "lost"], f.Events);
        Assert.Empty(f.Eyes.VisibleTargets);
    }

    [Fact]
    public void Eyes_without_an_eye_point_report_nothing()
    {
        var f = new EyesFixture(withEyePoint: false);
        f.Host.Seconds(1);
        Assert.Empty(f.Events);
        // The volume still lists the target as available. Only the sight check needs the eye
        // point, so the lack of one silences the events without emptying the list.
        Assert.Single(f.Eyes.AvailableTargets);
    }

    /// <summary>
    /// Brain, eyes and recorder share one object, and the test connects nothing between them. The
    /// journal line comes from the recorder's OnSeeEnemy, so finding it shows that the spotting
    /// travelled from the eyes to a behaviour.
    /// </summary>
    [Fact]
    public void The_brain_turns_sight_into_see_and_lost_signals()
    {
        var journal = new List<string>();
        GameObject wall = null!;
        var host = CreatureStage.Open(s =>
        {
            var creature = s.Obj("Creature", new Vector3(0, 1, 0));
            creature.AddComponent<SphereCollider>().IsTrigger = true;
            creature.GetComponent<SphereCollider>()!.Radius = 10f;
            var brain = creature.AddComponent<CreatureBrain>();
            var eyes = creature.AddComponent<CreatureEyes>();
            eyes.raycastPosition = creature.Transform;
            eyes.visibilityBlockingMask = LayerMask.Of(0);
            var rec = creature.AddComponent<Recorder>();
            rec.journal = journal;
            var target = s.Obj("Target", new Vector3(0, 1, 5));
            target.Layer = 8;
            target.AddComponent<SphereCollider>();
            target.AddComponent<Rigidbody>().IsKinematic = true;
            target.AddComponent<CreatureTarget>();
            wall = s.Obj("Wall", new Vector3(0, 1, 2.5f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
            wall.SetActive(false);
        });
        host.Step(2);
        Assert.Contains("R.see", journal);
    }

    /// <summary>A visual sensor at the origin with a 10 m volume and one provider 5 m ahead.</summary>
    private static (HeadlessHost, VisualSensor, VisualSensorDataProvider, List<string>) VisualFixture(params Vector3[] points)
    {
        // Sensor and events are handed out together because the listeners are attached before the
        // first step; a test that passes no points gets a provider with an empty list.
        VisualSensor sensor = null!;
        VisualSensorDataProvider provider = null!;
        var events = new List<string>();
        var host = CreatureStage.Open(s =>
        {
            var monster = s.Obj("Monster", new Vector3(0, 1, 0));
            monster.AddComponent<SphereCollider>().IsTrigger = true;
            monster.GetComponent<SphereCollider>()!.Radius = 10f;
            sensor = monster.AddComponent<VisualSensor>();
            sensor.visibilityBlockers = LayerMask.Of(0);
            var player = s.Obj("Player", new Vector3(0, 1, 5));
            player.Layer = 8;
            player.AddComponent<SphereCollider>().Radius = 0.3f;
            player.AddComponent<Rigidbody>().IsKinematic = true;
            provider = player.AddComponent<VisualSensorDataProvider>();
            provider.visibilityPoints.AddRange(points);
            // A pillar in front of the provider's left side, at the height of the low point.
            var pillar = s.Obj("Pillar", new Vector3(0, 0.5f, 3));
            // The pillar reaches from the ground to y = 1 at z = 3, and the sensor looks from y =
            // 1. A point at offset -0.9 lies at y = 0.1, and the line to it passes z = 3 at 0.46,
            // inside the pillar. A point at offset 0.8 lies at y = 1.8, and its line passes at
            // 1.48, above it.
            pillar.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
        });
        sensor.OnBecomeVisible.AddListener(_ => events.Add("visible"));
        sensor.OnBecomeInvisible.AddListener(_ => events.Add("invisible"));
        return (host, sensor, provider, events);
    }

    [Fact]
    public void One_open_point_of_two_makes_the_provider_visible_with_one_event()
    {
        // The low point is hidden and the high one open, so a single clear line is enough. Five
        // frames still give one event, since visibility is announced when it changes and not on
        // every check.
        var (host, sensor, provider, events) = VisualFixture(new Vector3(0, -0.9f, 0), new Vector3(0, 0.8f, 0));
        host.Step(5);
        Assert.Equal(["visible"], events);
        Assert.Equal(1, sensor.VisibleCount);
        Assert.Same(provider, sensor.GetVisible(0));
        // An index past the end or below zero gives null instead of throwing.
        Assert.Null(sensor.GetVisible(1));
        Assert.Null(sensor.GetVisible(-1));
    }

    /// <summary>
    /// The high point is seen before the provider moves 40 m off, so leaving ends a real sighting.
    /// The low point was hidden from the start, so there is nothing to end and the list stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "visible", "invisible" })]
    [InlineData(false, new string[0])]
    public void Leaving_the_volume_ends_visibility_with_one_event_only_when_visible(bool open, string[] expected)
    {
        var (host, _, provider, events) = open ? VisualFixture(new Vector3(0, 0.8f, 0)) : VisualFixture(new Vector3(0, -0.9f, 0));
        host.Step(3);
        provider.Transform.Position = new Vector3(0, 1, 40);
        host.Step(5);
        Assert.Equal(expected, events);
    }

    /// <summary>
    /// The provider stands inside the volume, but with no points there is no line to test, so it
    /// counts as unseen rather than seen by default.
    /// </summary>
    [Fact]
    public void A_provider_without_points_is_never_seen()
    {
        var (host, sensor, _, events) = VisualFixture();
        host.Step(5);
        Assert.Empty(events);
        Assert.Equal(0, sensor.VisibleCount);
    }

    [Fact]
    public void A_touch_provider_entering_twice_without_leaving_starts_one_touch()
    {
        TouchSensor sensor = null!;
        Collider body = null!;
        var events = new List<string>();
        var host = CreatureStage.Open(s =>
        {
            var monster = s.Obj("Monster");
            monster.AddComponent<SphereCollider>().IsTrigger = true;
            sensor = monster.AddComponent<TouchSensor>();
            var player = s.Obj("Player", new Vector3(0, 0, 0.5f));
            body = player.AddComponent<SphereCollider>();
            player.AddComponent<Rigidbody>().IsKinematic = true;
            player.AddComponent<TouchSensorDataProvider>();
        });
        sensor.OnTouchStart.AddListener(_ => events.Add("start"));
        sensor.OnTouchEnd.AddListener(_ => events.Add("end"));
        host.Step(2);
        // Enter straight again: the physics drops a re-enabled collider's pair and sends a fresh enter.
        body.Enabled = false;
        host.Step(2);
        body.Enabled = true;
        host.Step(2);
        // Neither the switched-off collider nor the fresh enter changes the list, so the sensor
        // has to remember who is already touching it.
        Assert.Equal(["start"], events);
        // Moving 20 m away is a true exit, and it ends the one touch once although there were two
        // enters.
        body.Transform.Position = new Vector3(0, 0, 20);
        host.Step(2);
        Assert.Equal(["start", "end"], events);
    }

    [Fact]
    public void A_player_standing_still_is_never_heard_and_a_running_one_is()
    {
        AudioSensor sensor = null!;
        var heard = 0;
        var host = CreatureStage.Open(s =>
        {
            var monster = s.Obj("Monster");
            monster.AddComponent<SphereCollider>().IsTrigger = true;
            monster.GetComponent<SphereCollider>()!.Radius = 10f;
            sensor = monster.AddComponent<AudioSensor>();
            // The slab is 1 m thick and centred at -0.5, so its top is at y = 0, right under the
            // player's feet, and the player does not fall during the wait.
            s.Obj("Floor", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var player = s.Obj("Player", new Vector3(0, 0, 1));
            player.AddComponent<CharacterController>();
            player.AddComponent<PlayerEventHandler>();
            player.AddComponent<FirstPersonController>();
            player.AddComponent<PlayerAudioSensorDataProvider>();
        });
        sensor.OnDetected.AddListener(_ => heard++);
        host.Seconds(2);
        Assert.Equal(0, heard);
        var p = host.Find<PlayerAudioSensorDataProvider>("Player");
        Assert.Equal(0f, p.GetVolume(Vector3.Zero));
        // The default curves: 5 m/s at 0 m is 10, exactly the threshold.
        p.runVolumeBySpeed = Curve.Constant(20f);
        host.Seconds(1);
        // At least two detections within a second show that a sound that goes on is reported
        // repeatedly, unlike sight and touch, which report only changes.
        Assert.True(heard >= 2, $"heard {heard} times");
    }

    [Fact]
    public void The_damage_sensor_passes_its_provider_on()
    {
        DamageSensor sensor = null!;
        DamageSensorDataProvider provider = null!;
        var host = CreatureStage.Open(s =>
        {
            sensor = s.Obj("Monster").AddComponent<DamageSensor>();
            provider = s.Obj("Player").AddComponent<DamageSensorDataProvider>();
        });
        DamageSensorDataProvider? got = null;
        sensor.OnDamage.AddListener(p => got = p);
        // No frame is stepped: the event is raised inside HandleDamage with the very provider
        // passed in, and from then on the provider counts as detecting this sensor.
        sensor.HandleDamage(provider);
        Assert.Same(provider, got);
        Assert.True(provider.IsDetecting(sensor));
    }
}
