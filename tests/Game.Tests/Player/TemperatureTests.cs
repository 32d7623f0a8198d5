/*
 * Checks how the player's body temperature drifts toward the zone it is in, and what follows from
 * it: damage, frost, the bar and the readout. Rig puts a TemperatureController on a kinematic body
 * far from the origin, gives it optional curves and records each value it announces. Zones are
 * either registered by hand or entered by moving the body into a trigger volume. The announcement
 * is a class-wide event, so the tests run serially and Rig unsubscribes when disposed.
 */
using System.Numerics;
using Ashwood.Game.Player;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Player;

[Collection(PlayerStaticsCollection.Name)]
public class TemperatureTests
{
    private sealed class Rig : IDisposable
    {
        public readonly PlayerStage Stage = new();
        public readonly TemperatureController Body;
        public readonly DamageProbe Probe;
        public readonly List<float> Changes = new();
        private readonly Action<float> _listener;

        /// <summary>
        /// The curves and the frost effect are set before the first step, and the body starts at x
        /// = 100, clear of the volumes that tests place at the origin.
        /// </summary>
        public Rig(Curve? damage = null, Curve? frost = null)
        {
            var (rb, probe) = Stage.Body(new Vector3(100, 0, 0));
            Probe = probe;
            Body = rb.GameObject.AddComponent<TemperatureController>();
            Body.damageOverTemperature = damage;
            Body.postEffectOverTemperature = frost;
            Body.postEffect = Stage.Camera.GetComponent<Frost>();
            _listener = Changes.Add;
            TemperatureController.OnTemperatureChanged += _listener;
            Stage.Step();
        }

        /// <summary>
        /// This zone has no collider, so it acts on the body only through RegisterZone; Stage.Zone
        /// makes the kind that can be walked into.
        /// </summary>
        public TemperatureZone Zone(float temperature, GameObject? parent = null)
        {
            var z = Stage.World.CreateObject("Zone", parent).AddComponent<TemperatureZone>();
            z.temperature = temperature;
            return z;
        }

        /// <summary>
        /// The event outlives the stage, so a listener left on it would go on collecting values
        /// from later tests.
        /// </summary>
        public void Dispose()
        {
            TemperatureController.OnTemperatureChanged -= _listener;
            Stage.Dispose();
        }
    }

    [Fact]
    public void One_frame_toward_a_freezing_zone_moves_by_rate_times_frame_time_of_the_gap_and_the_bar_follows()
    {
        using var r = new Rig();
        var bar = r.Stage.World.CreateObject("Bar");
        var slider = bar.AddComponent<UiSlider>();
        var indicator = bar.AddComponent<TemperatureIndicator>();
        (indicator.minTemperature, indicator.maxTemperature) = (0f, 40f);
        r.Body.RegisterZone(r.Zone(-10f));
        r.Stage.Step();
        // From 36.6 the gap to -10 is 46.6; at a rate of 0.1 per second and a 0.02 s frame, the
        // body loses 46.6 × 0.002 = 0.0932.
        Assert.Equal(36.5068f, r.Body.temperature, 4);
        Assert.Equal(r.Body.temperature, r.Changes[^1]);
        Assert.Equal(36.5068f / 40f, slider.Value, 4);

        var readout = r.Stage.World.CreateObject("Readout");
        var label = readout.AddComponent<UiLabel>();
        readout.AddComponent<TemperatureReadout>();
        r.Stage.Step();
        Assert.Equal(r.Body.temperature.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "°", label.Text);
    }

    [Fact]
    public void The_innermost_zone_wins_and_walking_into_a_zone_registers_it_through_the_volume()
    {
        using var r = new Rig();
        var cold = r.Stage.Zone<TemperatureZone>(Vector3.Zero, size: 6f);
        cold.temperature = -10f;
        // The warm zone keeps its default temperature and is a child of the cold one; depth in the
        // hierarchy, not volume size, decides which is innermost.
        var warm = r.Stage.Zone<TemperatureZone>(Vector3.Zero, size: 2f, parent: cold.GameObject);
        r.Stage.MoveTo(r.Body.GameObject.GetComponent<Ashwood.Platform.Physics.Rigidbody>()!, Vector3.Zero);
        Assert.Equal(2, r.Body.zones.Count);
        r.Stage.Step(50);
        // If the cold zone had won, these 50 frames would have cost more than 4 degrees.
        Assert.Equal(36.6f, r.Body.temperature, 3); // the warm room inside the cold one holds
        Assert.Equal(1, r.Body.GetTransformDepth(warm.Transform));
    }

    [Fact]
    public void Out_of_every_zone_the_temperature_holds_with_its_frost_and_nothing_hurts()
    {
        // At 20 degrees this curve gives 2, so damage would be dealt if it applied outside zones.
        // The frost curve gives 0.5 there and does apply.
        var cold = Curve.Linear(0f, 5f, 40f, -1f);
        var frost = Curve.Linear(0f, 1f, 40f, 0f);
        using var r = new Rig(cold, frost);
        r.Body.temperature = 20f;
        r.Stage.Step(10);
        Assert.Equal(20f, r.Body.temperature);
        Assert.Equal(0.5f, r.Body.postEffect!.Amount, 4);
        Assert.True(r.Body.postEffect.Enabled);
        Assert.Empty(r.Probe.Amounts);
    }

    [Fact]
    public void The_cold_hurts_by_the_curve_per_second_and_the_frost_stays_off_at_exactly_a_tenth()
    {
        using var r = new Rig(Curve.Constant(2f), Curve.Constant(0.1f));
        // The zone matches the starting temperature, so nothing drifts, but being in a zone is
        // what lets the damage curve act. Each of the three frames sends 2 × 0.02 = 0.04.
        r.Body.RegisterZone(r.Zone(36.6f));
        r.Stage.Step(3);
        Assert.Equal(3, r.Probe.Amounts.Count);
        Assert.All(r.Probe.Amounts, a => Assert.Equal(2f * PlayerStage.Dt, a, 5));
        // The amount is still written at 0.1; the effect is switched on only above that value.
        Assert.False(r.Body.postEffect!.Enabled);
        Assert.Equal(0.1f, r.Body.postEffect.Amount);
    }

    [Fact]
    public void Drift_stops_at_the_limits_and_keeps_reporting_while_the_target_lies_beyond_them()
    {
        using var r = new Rig();
        // 50 × 0.02 is 1, so a single frame would reach -30 if the lower limit of -20 did not stop
        // it.
        r.Body.temperatureDecreaseRate = 50f; // the whole gap in one frame
        r.Body.RegisterZone(r.Zone(-30f));
        r.Stage.Step(5);
        Assert.Equal(-20f, r.Body.temperature);
        // The value no longer changes after the first frame, yet each later frame announces it
        // again.
        Assert.Equal(Enumerable.Repeat(-20f, 4), r.Changes.TakeLast(4));
    }

    [Fact]
    public void Vodka_warms_past_the_upper_limit_at_once_and_the_next_drift_clamps_it_back()
    {
        using var r = new Rig();
        var bottle = r.Stage.World.CreateObject("Bottle").AddComponent<VodkaPickup>();
        var player = r.Body.GameObject.AddComponent<PlayerEventHandler>();
        r.Body.temperature = 44f;
        Assert.True(bottle.TryGive(player));
        // The bottle adds 5 degrees directly, without the upper limit of 45 that drift obeys.
        Assert.Equal(49f, r.Body.temperature);
        // The target of 50 lies above the body, so the fall to 45 can come only from the clamp and
        // not from cooling.
        r.Body.RegisterZone(r.Zone(50f));
        r.Stage.Step();
        Assert.Equal(45f, r.Body.temperature);

        // A player without a TemperatureController cannot take the bottle, and TryGive reports
        // that with false.
        var nobody = r.Stage.World.CreateObject("Nobody").AddComponent<PlayerEventHandler>();
        Assert.False(bottle.TryGive(nobody));
    }

    /// <summary>
    /// Between 30 and 40, a value of 35 lies halfway and gives 0.5, while 25 and 45 are held to 0
    /// and 1. Equal bounds leave no span to divide by, and the bar then shows full.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 35f, 0.5f)]
    [InlineData(30f, 40f, 25f, 0f)]
    [InlineData(30f, 40f, 45f, 1f)]
    [InlineData(0f, 0f, 36.6f, 1f)] // unset bounds read as full, never as NaN
    public void The_bar_shows_where_the_temperature_lies_between_its_bounds(float min, float max, float value, float expected)
    {
        using var s = new PlayerStage();
        var bar = s.World.CreateObject("Bar");
        var slider = bar.AddComponent<UiSlider>();
        var indicator = bar.AddComponent<TemperatureIndicator>();
        indicator.minTemperature = min;
        indicator.maxTemperature = max;
        indicator.sprite = bar.AddComponent<UiSprite>();
        // From black at 0 to white at 1, the red channel equals the ratio, so one expected number
        // serves both the slider and the colour.
        indicator.indicatorColorOvertemperature = new Gradient(new GradientKey(0f, Color.Black), new GradientKey(1f, Color.White));
        s.Step();
        indicator.UpdateRatio(value);
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, indicator.sprite.Color.R, 3);
    }
}
