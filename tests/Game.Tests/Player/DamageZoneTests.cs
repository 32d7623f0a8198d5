/*
 * Checks the damage and warning zones around the player: how much they hurt, whom they react to,
 * and what they show on the HUD and camera. A test places zones and bodies on a PlayerStage,
 * advances it with Step or MoveTo, and reads the amounts collected by the body's probe, the
 * indicator state from Shown and the camera effects from On. An indicator state of 1 is idle, 2 is
 * near and 3 is inside. Bodies carry the player tag unless a test asks otherwise, and several
 * tests depend on that difference.
 */
using System.Numerics;
using Ashwood.Game.Player;
using Ashwood.Platform.Effects;
using Xunit;

namespace Ashwood.Game.Tests.Player;

/// <summary>Zones find the HUD's indicators and the player's camera by name here, as a level's own prefab has them do.</summary>
public class DamageZoneTests
{
    private static readonly Vector3 Inside = Vector3.Zero;
    private static readonly Vector3 Outside = new(10, 0, 0);

    [Fact]
    public void Every_step_inside_sends_one_amount_within_the_bounds_and_a_fixed_one_without_variation()
    {
        using var s = new PlayerStage();
        var zone = s.Zone<TriggerDamageRad>(Inside);
        var (_, probe) = s.Body(Inside);
        s.Step(10);
        // The first step both enters and stays.
        Assert.Equal(11, probe.Amounts.Count);
        Assert.All(probe.Amounts, a => Assert.InRange(a, zone.DamageLow, zone.DamageHigh));
        // Damage holds the amount last sent, so it must match the newest entry in the probe.
        Assert.Equal(probe.Amounts[^1], zone.Damage);

        zone.VaryDamage = false;
        // The body is already inside when the list is cleared, so five steps give exactly five
        // stay amounts and no extra one for entering.
        probe.Amounts.Clear();
        s.Step(5);
        Assert.Equal(Enumerable.Repeat(zone.DamageHigh, 5), probe.Amounts);
    }

    [Fact]
    public void A_player_on_an_ignored_layer_gets_the_effect_and_indicator_but_no_damage()
    {
        using var s = new PlayerStage();
        var zone = s.Zone<TriggerDamageRad>(Inside);
        // The mask holds one bit per layer, so 1 << 8 selects layer 8 alone, the layer the body
        // below is put on.
        zone.ignoreMask = 1 << 8;
        var (_, probe) = s.Body(Inside, layer: 8);
        s.Step(5);
        Assert.Empty(probe.Amounts);
        Assert.Equal(3, s.Shown("RAD"));
        Assert.True(s.On<FilmGrain>());
    }

    [Fact]
    public void Any_body_inside_is_hurt_but_only_the_player_starts_the_effects()
    {
        using var s = new PlayerStage();
        s.Zone<TriggerDamageBio>(Inside);
        var (_, crate) = s.Body(Inside, player: false);
        s.Step(5);
        // Entering without the tag does nothing; every step after that hurts.
        Assert.Equal(5, crate.Amounts.Count);
        Assert.False(s.On<ChromaticTvDistortion>());
        Assert.Equal(1, s.Shown("BIO"));
    }

    public static TheoryData<string, bool> ExitRules => new()
    {
        // Whether a body that is not the player leaving switches the effect off.
        { nameof(Trigger_Damage1), true },
        { nameof(Trigger_DamageD), true },
        { nameof(TriggerWorld), true },
        { nameof(TriggerDamageBio), false },
        { nameof(TriggerDamageBio1), false },
        { nameof(TriggerDamageRad), false },
    };

    [Theory]
    [MemberData(nameof(ExitRules))]
    public void Who_may_switch_a_zone_off_by_leaving(string zoneClass, bool anyBodyEndsIt)
    {
        using var s = new PlayerStage();
        // The theory data carries class names as strings, so the type is looked up by its full
        // name. A zone class moved to another namespace would give null here.
        var type = typeof(DamageZone).Assembly.GetType("Ashwood.Game.Player." + zoneClass)!;
        s.Zone(type, Inside);
        s.Body(Inside);
        var (crate, _) = s.Body(Inside, player: false);
        s.Step(2);
        Assert.True(EffectOn(s, zoneClass));
        // Only the crate leaves; the player stays inside. For the first three classes in ExitRules
        // this still ends the effect, and the following step shows that the player's continued
        // stay does not bring it back.
        s.MoveTo(crate, Outside);
        s.Step();
        Assert.Equal(!anyBodyEndsIt, EffectOn(s, zoneClass));
    }

    /// <summary>
    /// Maps a zone class to the camera effect it drives. The last branch serves Trigger_Damage1,
    /// Trigger_DamageD and TriggerWorld, but would also take in any class added later.
    /// </summary>
    private static bool EffectOn(PlayerStage s, string zoneClass) => zoneClass switch
    {
        nameof(TriggerDamageRad) => s.On<FilmGrain>(),
        nameof(TriggerDamageBio) or nameof(TriggerDamageBio1) => s.On<ChromaticTvDistortion>(),
        _ => s.On<VhsRewindDistortion>(),
    };

    [Fact]
    public void Overlapping_zones_of_one_kind_keep_the_indicator_and_effect_until_the_player_is_out_of_all()
    {
        using var s = new PlayerStage();
        s.Zone<TriggerDamageRad>(new Vector3(-1, 0, 0));
        s.Zone<TriggerDamageRad>(new Vector3(1.5f, 0, 0));
        // At x = 0.5 the player is 1.5 m from the first centre and 1 m from the second, so inside
        // both. At x = 3 the distances are 4 m and 1.5 m, which leaves only the second.
        var (player, _) = s.Body(new Vector3(0.5f, 0, 0));
        s.Step();
        Assert.Equal(3, s.Shown("RAD"));
        s.MoveTo(player, new Vector3(3, 0, 0)); // out of the first, still in the second
        Assert.Equal(3, s.Shown("RAD"));
        Assert.True(s.On<FilmGrain>());
        s.MoveTo(player, Outside);
        Assert.Equal(1, s.Shown("RAD"));
        Assert.False(s.On<FilmGrain>());
    }

    [Fact]
    public void From_a_warning_ring_into_the_field_and_back_out_shows_near_inside_near_idle()
    {
        using var s = new PlayerStage();
        // The outer zone reaches 4 m from the centre and the inner one 1 m. So x = 3 lies in the
        // ring only, 0 in both and 10 in neither.
        s.Zone<TriggerEffect>(Inside, size: 8f);
        s.Zone<TriggerDamageRad>(Inside, size: 2f);
        var (player, _) = s.Body(new Vector3(3, 0, 0));
        var seen = new List<int>();
        foreach (var x in new[] { 3f, 0f, 3f, 10f })
        {
            s.MoveTo(player, new Vector3(x, 0, 0));
            seen.Add(s.Shown("RAD"));
        }
        // The second 2 matters most: on leaving the inner zone the indicator falls back to near,
        // because the outer zone still holds the player.
        Assert.Equal([2, 3, 2, 1], seen);
        Assert.False(s.On<FilmGrain>());
    }

    [Fact]
    public void Stepping_in_and_straight_out_again_leaves_the_player_idle_and_unhurt()
    {
        using var s = new PlayerStage();
        s.Zone<TriggerDamageBio>(Inside);
        var (player, probe) = s.Body(Outside);
        s.Step();
        s.MoveTo(player, Inside);
        s.MoveTo(player, Outside);
        // The count is taken before the extra steps, so the later comparison shows that no damage
        // arrives once the player is out.
        var hits = probe.Amounts.Count;
        s.Step(5);
        Assert.Equal(2, hits); // the step inside: its enter and its stay
        Assert.Equal(hits, probe.Amounts.Count);
        Assert.Equal(1, s.Shown("BIO"));
        Assert.False(s.On<ChromaticTvDistortion>());
    }

    [Fact]
    public void A_field_switched_off_around_the_player_lets_go_and_its_harmless_copy_takes_over()
    {
        using var s = new PlayerStage();
        var damaging = s.World.CreateObject("RadiationDamage");
        var harmless = s.World.CreateObject("RadiationNOTDamage");
        // Each zone hangs under a parent object, so that switching the parent turns off the whole
        // group.
        s.Zone<TriggerDamageRad>(Inside, parent: damaging);
        s.Zone<TriggerEffect>(Inside, parent: harmless);
        harmless.SetActive(false);
        var (_, probe) = s.Body(Inside);
        s.Step(3);
        Assert.Equal(3, s.Shown("RAD"));

        // The player does not move. The first zone has to release its hold because it was
        // deactivated, not because anyone left it.
        damaging.SetActive(false);
        harmless.SetActive(true);
        var hits = probe.Amounts.Count;
        s.Step(3);
        // The harmless zone shows near, not inside, yet keeps the same film grain, so the state
        // drops from 3 to 2 while the effect stays on.
        Assert.Equal(2, s.Shown("RAD"));
        Assert.True(s.On<FilmGrain>());
        Assert.Equal(hits, probe.Amounts.Count);
    }

    [Fact]
    public void Each_entry_into_the_corpse_pit_drops_another_copy_of_its_weapon()
    {
        using var s = new PlayerStage();
        var drop = s.World.CreateObject("Rounds");
        drop.SetActive(false);
        var pit = s.Zone<TriggerDamageBio1>(Inside);
        pit.WeaponDroop = drop;
        var (player, _) = s.Body(Outside);
        // The player starts outside, so the positions 0, 10, 0 make two entries with one exit
        // between them.
        foreach (var x in new[] { 0f, 10f, 0f }) s.MoveTo(player, new Vector3(x, 0, 0));
        Assert.Equal(3, s.World.Scenes.Active.Roots.Count(r => r.Name.StartsWith("Rounds", StringComparison.Ordinal))); // the template and two copies
    }

    [Fact]
    public void The_one_way_warning_takes_turns_entering_and_leaving()
    {
        using var s = new PlayerStage();
        // The zone keeps two flags that change places: triggerEnter is set while the warning
        // shows, and leaving sets triggerExit and clears triggerEnter.
        var zone = s.Zone<TriggerEffect2>(Inside);
        var (player, _) = s.Body(Inside);
        s.Step();
        Assert.Equal(2, s.Shown("BIO"));
        Assert.True(zone.triggerEnter);
        s.MoveTo(player, Outside);
        Assert.Equal(1, s.Shown("BIO"));
        Assert.True(zone.triggerExit);
        Assert.False(zone.triggerEnter);
    }

    [Fact]
    public void The_plain_zone_hurts_without_a_tag_and_plays_one_of_its_sounds_at_a_pitch_in_range()
    {
        using var s = new PlayerStage();
        var zone = s.Zone<Trigger_Damage>(Inside);
        var source = zone.GameObject.AddComponent<Ashwood.Platform.Audio.AudioSource>();
        var clips = new[] { "A", "B", "C" }.Select(n => Ashwood.Platform.Audio.AudioClip.Silence(n, 0.1f)).ToList();
        zone.m_DamageSounds = clips;
        var (_, crate) = s.Body(Inside, player: false);
        var pitches = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            s.Step();
            pitches.Add(source.Pitch);
        }
        // Twenty steps give 21 amounts, because the first step counts both the entry and the stay.
        // The untagged crate is hurt on entering as well, unlike in the TriggerDamageBio test.
        Assert.Equal(21, crate.Amounts.Count);
        Assert.All(pitches, p => Assert.InRange(p, 1f, 1.5f));
        // A constant pitch would also pass the range check, so more than one distinct value is
        // required.
        Assert.True(pitches.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(nameof(Trigger_DamageD))]
    [InlineData(nameof(Trigger_Damage1))]
    [InlineData(nameof(TriggerWorld))]
    public void The_tape_tearing_zones_show_their_signs_while_the_player_is_inside(string zoneClass)
    {
        using var s = new PlayerStage();
        s.Zone(typeof(DamageZone).Assembly.GetType("Ashwood.Game.Player." + zoneClass)!, Inside);
        var (player, _) = s.Body(Inside);
        s.Step();
        Assert.True(SignShown(s, zoneClass));
        Assert.True(s.On<VhsRewindDistortion>());
        s.MoveTo(player, Outside);
        Assert.False(SignShown(s, zoneClass));
        Assert.False(s.On<VhsRewindDistortion>());
        // Both indicators must be idle after leaving, whichever class is tested; only
        // Trigger_DamageD had raised them to near.
        Assert.Equal(1, s.Shown("RAD"));
        Assert.Equal(1, s.Shown("BIO"));
    }

    /// <summary>The mixed zone's "near" on both indicators, the heartbeat sign, or the cold sign.</summary>
    private static bool SignShown(PlayerStage s, string zoneClass) => zoneClass switch
    {
        nameof(Trigger_DamageD) => s.Shown("RAD") == 2 && s.Shown("BIO") == 2,
        nameof(Trigger_Damage1) => s.HudChild("Serdce").ActiveSelf,
        _ => s.HudChild("Holod").ActiveSelf,
    };
}
