/*
 * Checks the world-event components by running them in a headless stage and watching only what the
 * outside can see: which objects are active, how many voices sound and where an animation state
 * stands. Each test builds its objects, often inactive so that fields are set before the component
 * starts, then steps the stage 0.02 s at a time and notes when something changes. Because changes
 * are seen only after a step, times are compared within a few hundredths of a second. The two
 * comparers at the end carry that tolerance into collection and tuple assertions.
 */
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Xunit;
using AnimationComponent = Ashwood.Platform.Animation.Animation;

namespace Ashwood.Game.Tests.WorldEvents;

public class WorldEventTests
{
    [Fact]
    public void Lightning_flashes_on_its_drawn_intervals_and_thunder_follows_each_flash_a_quarter_to_two_seconds_later()
    {
        using var s = new WorldStage();
        var flash = s.Obj("Flash", active: false);
        var go = s.Obj("Storm", active: false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // Equal minimum and maximum leave the random draw one possible result, so the waits are
        // known: 10 s dark and 0.5 s lit.
        var storm = go.AddComponent<Lightning>();
        (storm.offMin, storm.offMax, storm.onMin, storm.onMax) = (10f, 10f, 0.5f, 0.5f);
        storm.Lightning = flash;
        // 4410 samples at 44100 Hz last 0.1 s, so one thunder has died away long before the next
        // and each rise in the voice count marks a new one.
        storm.Thunder = [new AudioClip("Thunder", new float[4410], 44100, 1)];
        go.SetActive(true);
        var audio = s.World.GetSystem<AudioSystem>();

        var flashes = new List<float>();
        var thunders = new List<float>();
        bool wasLit = false;
        int voices = 0;
        // 1700 steps of 0.02 s make 34 s. Flashes fall near 10, 20.5 and 31 s, which leaves room
        // for the last thunder up to 2 s later and stops well before a fourth flash near 41.5 s.
        for (var i = 0; i < 50 * 34; i++)
        {
            s.Step();
            if (flash.ActiveSelf && !wasLit) flashes.Add(s.Time);
            wasLit = flash.ActiveSelf;
            if (audio.VoiceCount > voices) thunders.Add(s.Time);
            voices = audio.VoiceCount;
        }
        // Dark 10 s, lit 0.5 s: a flash begins every 10.5 s (each wait to within a frame or two).
        Assert.Equal(3, flashes.Count);
        Assert.Equal(10f, flashes[0], 0.05f);
        Assert.Equal([10.5f, 10.5f], [flashes[1] - flashes[0], flashes[2] - flashes[1]], new Near(0.05f));
        Assert.Equal(3, thunders.Count);
        for (var k = 0; k < 3; k++)
        {
            // The lower bound gives way only to float rounding; the upper one allows a frame of
            // delay on top of the 2 s.
            Assert.InRange(thunders[k] - flashes[k], 0.25f - 0.001f, 2.02f);
        }
    }

    [Fact]
    public void TriggerMolniya_flips_its_pair_on_every_entry_so_three_entries_leave_the_lights_on()
    {
        using var s = new WorldStage();
        var on = s.Obj("On", active: false);
        var off = s.Obj("Off");
        s.Trigger<TriggerMolniya>(Vector3.Zero, new Vector3(2f, 2f, 2f), t => (t.onl, t.offl) = (on, off));
        var player = s.Walker("Player");
        var states = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            s.Walk(player, Vector3.Zero);
            states.Add(on.ActiveSelf);
            // Leaving the box is what makes the next walk to the centre a new entry. Without it
            // the walker would stay inside and the pair would flip only once.
            s.Walk(player, new Vector3(50f, 0f, 0f));
        }
        Assert.Equal([true, false, true], states);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void The_fixed_chains_show_their_objects_at_their_times()
    {
        using var s = new WorldStage();
        var (f1, f2, dead) = (s.Obj("Flame01OGON", false), s.Obj("Flame01", false), s.Obj("TriggerDead", false));
        var (b1, b2, b3) = (s.Obj("BOM1", false), s.Obj("BOM2", false), s.Obj("BOM3", false));
        var fire = s.Obj("Fire", active: false);
        var flame = fire.AddComponent<ENDFlame>();
        (flame.Flame01OGON, flame.Flame01, flame.TriggerDead) = (f1, f2, dead);
        var boom = fire.AddComponent<BoomBuum>();
        (boom.BOM1, boom.BOM2, boom.BOM3) = (b1, b2, b3);
        fire.SetActive(true);
        // Holds the time at which each object was first seen active. An object that never appears
        // has no entry, so reading it below throws and fails the test.
        var shown = new Dictionary<GameObject, float>();
        for (var i = 0; i < 250; i++)
        {
            s.Step();
            foreach (var o in new[] { f1, f2, dead, b1, b2, b3 })
                if (o.ActiveSelf && !shown.ContainsKey(o)) shown[o] = s.Time;
        }
        // Times are taken from the first object of each chain, not from zero, so the frame on
        // which the components start does not matter.
        var start = shown[f1];
        Assert.Equal(0.5f, shown[f2] - start, 0.025f);
        Assert.Equal(3.5f, shown[dead] - start, 0.045f);
        Assert.Equal((1f, 2f), (shown[b2] - shown[b1], shown[b3] - shown[b1]), new PairNear(0.045f));
    }

    [Fact]
    public void Earthquake_Fire2_holds_the_quake_on_its_first_frame_and_Fire1_sets_it_going_with_the_effect()
    {
        using var s = new WorldStage();
        var fx = s.Obj("Dust");
        var rig = s.Obj("Rig");
        var clip = new AnimationClip("Quake") { Length = 2f };
        var anim = rig.AddComponent<AnimationComponent>();
        anim.Clip = clip;
        var quake = s.Obj("Quake").AddComponent<Earthquake>();
        (quake.earthquakeFX, quake.earthquakeAnim) = (fx, rig);
        s.Step();
        Assert.False(fx.ActiveSelf);

        // The button is held for one step and then released, so the component gets a single frame
        // in which to see the press.
        s.Host.Input.PressButton("Fire2");
        s.Step();
        s.Host.Input.ReleaseButton("Fire2");
        s.Step(20);
        // After 0.4 s the state still stands at time 0 with speed 0: the quake is held on its
        // first frame, not merely slow.
        Assert.Equal((0f, 0f), (anim["Quake"]!.Time, anim["Quake"]!.Speed));
        Assert.False(fx.ActiveSelf);

        s.Host.Input.PressButton("Fire1");
        s.Step();
        s.Host.Input.ReleaseButton("Fire1");
        s.Step(25);
        Assert.True(fx.ActiveSelf);
        Assert.Equal(1f, anim["Quake"]!.Speed);
        // One step with the button down and 25 after it make 0.52 s at speed 1, inside the
        // tolerance and far from the 2 s end of the clip.
        Assert.Equal(0.5f, anim["Quake"]!.Time, 0.05f);
    }
}

internal sealed class Near(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Two floats can be equal within the tolerance and still differ in value, so a hash made from
    /// the value could break the rule that equal items share a hash. A constant keeps it.
    /// </summary>
    public int GetHashCode(float v) => 0;
}

/// <summary>
/// Compares two times at once; both members must lie within the tolerance for the pairs to match.
/// </summary>
internal sealed class PairNear(float tolerance) : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

    public int GetHashCode((float, float) v) => 0;
}
