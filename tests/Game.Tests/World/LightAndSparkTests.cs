/*
 * Steps lights, spark timers, waterfalls and turning props frame by frame and compares what they
 * do with times and values worked out from their settings. WorldStage advances 0.02 s a frame, so
 * 50 steps make one second. Most objects are created inactive, configured and then activated,
 * which ensures that components start with the test's settings and not their defaults. Tolerances
 * in the time checks allow for a change landing on a frame boundary near the exact moment.
 */
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Core;
using Ashwood.Platform.Particles;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.WorldEvents;

public class LightAndSparkTests
{
    /// <summary>
    /// Equal minimum and maximum speeds take the chance out of the timing, while the intensity
    /// range stays wide so that separate draws can be told apart.
    /// </summary>
    [Fact]
    public void A_flickering_lamp_alternates_every_flicker_time_with_a_fresh_intensity_each_time_it_comes_on()
    {
        using var s = new WorldStage();
        var lamp = s.Obj("Bulb");
        var dead = s.Obj("DeadBulb");
        var go = s.Obj("Lamp", active: false);
        var light = go.AddComponent<Light>();
        var flicker = go.AddComponent<LightFlickerNew>();
        (flicker.minFlickerSpeed, flicker.maxFlickerSpeed) = (0.06f, 0.06f);
        (flicker.minLightIntensity, flicker.maxLightIntensity) = (0.2f, 1.5f);
        (flicker.Lamp, flicker.LampOFF) = (lamp, dead);
        go.SetActive(true);

        var states = new List<bool>();
        var intensities = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            s.Step();
            states.Add(light.Enabled);
            // The lit bulb follows the light and the dead one is its opposite on every frame.
            Assert.Equal(light.Enabled, lamp.ActiveSelf);
            Assert.NotEqual(light.Enabled, dead.ActiveSelf);
            if (light.Enabled) intensities.Add(light.Intensity);
        }
        // 0.06 s at 0.02 s a frame: three frames on, three frames off.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i / 3 % 2 == 0), states);
        // Thirty frames hold five lit phases of three frames. Exactly five different values means
        // one draw per phase; a draw on each lit frame would give up to fifteen.
        Assert.Equal(5, intensities.Count);
        Assert.All(intensities, v => Assert.InRange(v, 0.2f, 1.5f));
    }

    [Fact]
    public void A_flicker_range_with_equal_ends_always_draws_that_value()
    {
        using var s = new WorldStage();
        var go = s.Obj("Lamp", active: false);
        var light = go.AddComponent<Light>();
        var flicker = go.AddComponent<LightFlicker>();
        (flicker.minLightIntensity, flicker.maxLightIntensity) = (0.7f, 0.7f);
        go.SetActive(true);
        // Forty frames are 0.8 s, which leaves room for the flicker to draw more than once before
        // the value is checked.
        s.Step(40);
        Assert.Equal(0.7f, light.Intensity);
    }

    [Fact]
    public void lerpedLight_glides_to_the_distort_colour_in_one_over_frequency_seconds_and_turns_exactly_there()
    {
        using var s = new WorldStage();
        var go = s.Obj("Warning", active: false);
        var light = go.AddComponent<Light>();
        light.Color = new Color(0.1f, 0.2f, 0.3f);
        var pulse = go.AddComponent<lerpedLight>();
        (pulse.distortColor, pulse.blinkFrequency) = (new Color(0.9f, 0.1f, 0.05f), 0.5f);
        go.SetActive(true);

        var turns = new List<(float Time, Color Color)>();
        var last = pulse.direction;
        // At 0.5 blinks a second each glide takes 1 / 0.5 = 2 s. The 405 frames cover 8.1 s, just
        // enough to include the fourth turn at 8 s.
        for (var i = 0; i < 50 * 8 + 5; i++)
        {
            s.Step();
            // A change of direction marks the turn, and the light's colour is recorded on that
            // same frame to show where the glide ended.
            if (pulse.direction != last) turns.Add((s.Time, light.Color));
            last = pulse.direction;
        }
        // Base to distort in 2 s, back in 2 s, and again.
        Assert.Equal(4, turns.Count);
        Assert.Equal([2f, 4f, 6f, 8f], turns.Select(t => t.Time), new Near(0.05f));
        // The clamped blend lands on its end colours to within a float's rounding.
        Assert.Equal(pulse.distortColor, turns[0].Color, new ColorNear(1e-5f));
        Assert.Equal(pulse.baseColor, turns[1].Color, new ColorNear(1e-5f));
        // The base colour is the one the light had before the pulse started, and it must not drift
        // as the light changes.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), pulse.baseColor);
    }

    [Fact]
    public void distortedLight_switches_between_half_and_all_of_its_period_apart()
    {
        using var s = new WorldStage();
        var go = s.Obj("Sick", active: false);
        var light = go.AddComponent<Light>();
        var blink = go.AddComponent<distortedLight>();
        (blink.distortColor, blink.blinkFrequency) = (new Color(0.2f, 1f, 0.2f), 1f);
        go.SetActive(true);
        var switches = new List<float>();
        var was = light.Color;
        for (var i = 0; i < 50 * 20; i++)
        {
            s.Step();
            if (light.Color != was) switches.Add(s.Time);
            was = light.Color;
        }
        // The first switch comes after one full period of 1 s; only the later gaps vary.
        Assert.InRange(switches[0], 0.98f, 1.03f);
        // Gaps lie between half a period and a whole one, here 0.5 s to 1 s, with 0.03 s of slack
        // for frame rounding.
        for (var i = 1; i < switches.Count; i++) Assert.InRange(switches[i] - switches[i - 1], 0.5f - 0.03f, 1f + 0.03f);
        // Even if every gap took the full second, 20 s would hold twenty switches, so fewer would
        // mean that the blinking had stalled.
        Assert.True(switches.Count >= 20);
    }

    [Fact]
    public void The_spark_timers_act_at_their_times()
    {
        using var s = new WorldStage();
        // OBJTrue and Later start hidden because their timers have to show them; the other two
        // start visible because theirs have to remove them.
        var (shown, hidden, gone, later) = (s.Obj("OBJTrue", false), s.Obj("OBJFalse"), s.Obj("Destroyed"), s.Obj("Later", false));
        var root = s.Obj("Sparks", active: false);
        var swap = root.AddComponent<Sparks05>();
        (swap.Vrema1, swap.Vrema, swap.OBJTrue, swap.OBJFalse) = (1f, 3f, shown, hidden);
        var swapDestroy = root.AddComponent<Sparks06Des>();
        (swapDestroy.Vrema1, swapDestroy.Vrema, swapDestroy.OBJFalse) = (0f, 2f, gone);
        var show = root.AddComponent<Sparks04>();
        (show.Vrema, show.OBJ) = (1.5f, later);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Rate = 100f;
        var stop = root.AddComponent<Sparks03>();
        stop.Vrema = 0.5f;
        // All the timers sit on one object and start together here, so every time below counts
        // from this activation.
        root.SetActive(true);

        // The checks fall at 0.9, 1.1, 1.6, 2.1 and 3.1 s, each shortly before or after a timer is
        // due. At 0.9 s only the emitter, stopped at 0.5 s, has changed.
        s.Seconds(0.9);
        Assert.Equal((false, true, true), (shown.ActiveSelf, hidden.ActiveSelf, emitter.IsEmitting == false));
        s.Seconds(0.2);
        Assert.True(shown.ActiveSelf);
        s.Seconds(0.5);
        Assert.True(later.ActiveSelf);
        s.Seconds(0.5);
        Assert.True(gone.IsDestroyed);
        Assert.True(hidden.ActiveSelf);
        s.Seconds(1);
        // Vrema counts from activation and not from the end of Vrema1: OBJFalse is gone by 3.1 s,
        // while 1 + 3 would make it 4 s.
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void An_expired_Sparks00_switched_on_again_goes_off_on_its_next_frame_and_Sparks01_destroys_itself()
    {
        using var s = new WorldStage();
        var shower = s.Obj("Shower", active: false);
        shower.AddComponent<Sparks00>().LifeTime = 0.5f;
        var burst = s.Obj("Burst", active: false);
        burst.AddComponent<Sparks01>().LifeTime = 0.5f;
        shower.SetActive(true);
        burst.SetActive(true);
        // The two checks at 0.45 s and 0.55 s enclose the lifetime of 0.5 s.
        s.Seconds(0.45);
        Assert.True(shower.ActiveSelf);
        s.Seconds(0.1);
        Assert.False(shower.ActiveSelf);
        Assert.True(burst.IsDestroyed);

        // The elapsed time is not reset by activation, so the spent lifetime switches the object
        // off again after a single frame.
        shower.SetActive(true);
        s.Step();
        Assert.False(shower.ActiveSelf);
    }

    [Fact]
    public void Two_waterfalls_on_one_material_scroll_it_twice_as_fast_and_disabling_either_resets_it()
    {
        using var s = new WorldStage();
        var water = new Material { Name = "Water" };
        // Sets the shared material before activation, so both waterfalls move the same texture
        // offset.
        WaterFall Fall(string name)
        {
            var go = s.Obj(name, active: false);
            go.AddComponent<MeshRenderer>().SharedMaterial = water;
            var fall = go.AddComponent<WaterFall>();
            fall.fallSpeed = 0.25f;
            go.SetActive(true);
            return fall;
        }
        var a = Fall("Fall A");
        Fall("Fall B");
        s.Step();
        // The offset is read after the first step, so whatever happens at start-up does not count
        // towards the distance.
        var y0 = water.MainTextureOffset.Y;
        s.Step(50);
        // Fifty frames are one second, and two falls at 0.25 each add up to 0.5.
        Assert.Equal(0.5f, water.MainTextureOffset.Y - y0, 0.001f);
        // The second waterfall is still enabled, yet the offset returns to zero at once, before
        // another step is run.
        a.Enabled = false;
        Assert.Equal(Vector2.Zero, water.MainTextureOffset);
    }

    [Fact]
    public void Turning_props_turn_by_their_speed_about_their_own_axes()
    {
        using var s = new WorldStage();
        var fan = s.Obj("Fan", active: false);
        fan.AddComponent<fanRotate>().rotationSpeed = new Vector3(0f, 0f, 90f);
        var spin = s.Obj("Spin", active: false);
        // The tilt makes the prop's own up axis differ from the world's, without which the two
        // kinds of turn would look the same.
        spin.Transform.Rotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        spin.AddComponent<Spin1>().speed = 45f;
        fan.SetActive(true);
        spin.SetActive(true);
        s.Step(50);
        Assert.Equal(90f, MathUtil.QuaternionAngle(Quaternion.Identity, fan.Transform.Rotation), 0.5f);
        // Turning about its own up axis leaves that axis where it was.
        var up = Vector3.Transform(Vector3.UnitY, MathUtil.FromEuler(new Vector3(90f, 0f, 0f)));
        // A turn about the world's up axis would swing the tilted axis by 45 degrees and bring
        // this product down to about 0.71.
        Assert.Equal(1f, Vector3.Dot(up, spin.Transform.Up), 0.001f);
        var forward0 = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(new Vector3(90f, 0f, 0f)));
        Assert.Equal(45f, MathUtil.Angle(forward0, spin.Transform.Forward), 0.5f);
    }
}

/// <summary>
/// Compares colours channel by channel, alpha included, with the tolerance itself still counting as
/// equal. It suits comparing pairs: two colours can both be near a third without being near each
/// other.
/// </summary>
internal sealed class ColorNear(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color a, Color b) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

    /// <summary>
    /// Colours that count as equal must have equal hashes, and a hash of the exact channels would
    /// break that for near values, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Color c) => 0;
}
