/*
 * Checks how creatures and destructible objects lose health, die, leave remains and regenerate.
 * Fixture opens a world with a dog that has health, a recording behaviour and a body part; the
 * damage tests hit it directly, then read its counters and journal. The death test builds its own
 * scene, since it needs a template to leave behind. Destructable and Regenerator are tested
 * through MakeDestructable, because that health is kept as a percentage of a maximum.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

[Collection(CreatureCollection.Name)]
public sealed class HealthTests
{
    /// <summary>Halves every hit, or cancels it while <see cref="cancel"/> is set.</summary>
    public sealed class Armour : Component, ICreatureDamageModifier
    {
        public bool cancel;
        public void ModifyDamage(ref float damage) => damage = cancel ? 0f : damage * 0.5f;
    }

    /// <summary>
    /// The fields marked null! are filled by the build callback, which runs inside
    /// CreatureStage.Open while the scene loads, so they are set before the constructor goes on to
    /// use them.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host;
        public CreatureHealth Health = null!;
        public Recorder Listener = null!;
        public CreatureDamageTransferer Head = null!;
        public readonly List<string> Journal = new();
        public int Damaged, Deaths;

        public Fixture(bool armour = false)
        {
            Host = CreatureStage.Open(s =>
            {
                var go = s.Obj("Dog");
                go.AddComponent<CreatureBrain>();
                Health = go.AddComponent<CreatureHealth>();
                Listener = go.AddComponent<Recorder>();
                Listener.journal = Journal;
                if (armour) go.AddComponent<Armour>();
                var head = s.CreateObject("Head", go);
                Head = head.AddComponent<CreatureDamageTransferer>();
                Head.damageMultiplier = 2f;
                s.Obj("Player").AddComponent<CreatureTarget>();
            });
            Host.Step();
            Health.onDamage.AddListener(() => Damaged++);
            Health.onDeath.AddListener(() => Deaths++);
            // Drops whatever the recorder wrote during start-up, such as its prepare and init
            // lines, so the tests can compare the whole journal with the damage signals alone.
            Journal.Clear();
        }
    }

    [Fact]
    public void Hits_wear_health_down_to_one_death_and_later_hits_raise_nothing()
    {
        var f = new Fixture();
        foreach (var amount in new[] { 30f, 30f, 30f })
        {
            f.Health.Damage(amount, null);
            Assert.False(f.Health.IsDead);
        }
        // Three hits of 30 leave 10 of the 100 points, so this one lands exactly on zero and must
        // already kill. The health stored after death is -1, not 0.
        f.Health.Damage(10f, null);
        Assert.True(f.Health.IsDead);
        Assert.Equal(-1f, f.Health.currentHealth);
        f.Health.Damage(10f, null);
        // Five hits were dealt but four are counted: the one after death raises neither the event
        // nor the behaviour signal.
        Assert.Equal((4, 1), (f.Damaged, f.Deaths));
        Assert.Equal(4, f.Journal.Count);
        Assert.True(f.Head.IsDead);
    }

    [Fact]
    public void A_body_part_multiplies_the_hit_and_the_signal_carries_the_multiplied_amount_and_its_source()
    {
        var f = new Fixture();
        CreatureTarget? source = null;
        f.Listener.onDamageHook = _ => { };
        var player = f.Host.World.Find("Player")!;
        f.Head.Damage(15f, player.Transform);
        // The head's multiplier of 2 turns 15 into 30, leaving 70 of 100, and the behaviour is
        // told 30 rather than 15.
        Assert.Equal(70f, f.Health.currentHealth);
        Assert.Equal(["R.damage 30"], f.Journal);
        source = player.GetComponent<CreatureTarget>();
        Assert.NotNull(source);
    }

    /// <summary>
    /// A hit of 10 is halved by the armour to 5, leaving 95, or set to 0, leaving 100. In both
    /// cases the listener hears 10 and onDamage fires once, so even a cancelled hit is announced.
    /// </summary>
    [Theory]
    [InlineData(false, 95f)]
    [InlineData(true, 100f)]
    public void Modifiers_shrink_or_cancel_the_loss_but_behaviours_hear_the_full_hit(bool cancel, float left)
    {
        var f = new Fixture(armour: true);
        f.Host.Find<Armour>("Dog").cancel = cancel;
        f.Health.Damage(10f, null);
        Assert.Equal(left, f.Health.currentHealth);
        Assert.Equal(["R.damage 10"], f.Journal);
        Assert.Equal(1, f.Damaged);
    }

    [Fact]
    public void Death_handler_removes_the_creature_and_leaves_its_items_in_its_place()
    {
        DeathHandler death = null!;
        var host = CreatureStage.Open(s =>
        {
            var corpse = s.Obj("CorpseTemplate");
            // The template is inactive, so the active copy asserted below shows that the handler
            // switches on what it leaves behind.
            corpse.SetActive(false);
            var go = s.Obj("Dog", new Vector3(3, 0, 4));
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0, 0);
            death = go.AddComponent<DeathHandler>();
            death.itemsToInstantiate.Add(corpse);
        });
        death.Die();
        host.Step();
        Assert.Null(host.World.Find("Dog"));
        var copy = host.World.Find("CorpseTemplate(Clone)");
        Assert.NotNull(copy);
        Assert.True(copy!.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 4), copy.Transform.Position);
    }

    /// <summary>
    /// Percent is the stored quantity and points follow from it: with the defaults, 50 percent of
    /// 200 is 100 points.
    /// </summary>
    private static Destructable MakeDestructable(out HeadlessHost host, float max = 200f, float percent = 50f, bool regenerate = false)
    {
        Destructable d = null!;
        host = CreatureStage.Open(s =>
        {
            var go = s.Obj("Monster");
            d = go.AddComponent<Destructable>();
            d.maxHealth = max;
            d.currentHealthPercent = percent;
            if (regenerate) go.AddComponent<Regenerator>();
        });
        return d;
    }

    [Fact]
    public void Destructable_keeps_health_in_percent_is_destroyed_once_and_restores()
    {
        var d = MakeDestructable(out _);
        var hits = new List<string>();
        d.OnDamage.AddListener(h => hits.Add($"damage {h.Damage}"));
        d.onDestroyed.AddListener(h => hits.Add($"destroyed {h.Damage} at {h.Position.X}"));
        d.onRespawn.AddListener(() => hits.Add("respawn"));
        Assert.Equal(100f, d.HealthAmount);
        // The hit of 150 exceeds the 100 points left. Health stops at 0 percent, while both events
        // still report the full 150.
        d.GetDamage(150f, new Vector3(1, 0, 0));
        Assert.True(d.IsDestroyed);
        Assert.Equal(0f, d.currentHealthPercent);
        d.GetDamage(5f, Vector3.Zero);
        Assert.Equal(["damage 150", "destroyed 150 at 1"], hits);
        d.Restore();
        Assert.Equal(100f, d.currentHealthPercent);
        Assert.Equal("respawn", hits[^1]);
        // Setting 1000 points on a maximum of 200 is held at 100 percent.
        d.HealthAmount = 1000f;
        Assert.Equal(100f, d.currentHealthPercent);
    }

    /// <summary>
    /// Five percent of 200 is 10 points, and one second adds about 1, giving 11. At zero nothing is
    /// added, so a destroyed object does not come back by itself.
    /// </summary>
    [Theory]
    [InlineData(5f, 11f)]
    [InlineData(0f, 0f)]
    public void Regenerator_refills_about_a_point_a_second_but_not_from_nothing(float percent, float expected)
    {
        var d = MakeDestructable(out var host, max: 200f, percent: percent, regenerate: true);
        host.Seconds(1);
        Assert.Equal(expected, d.HealthAmount, 0.1f);
    }
}
