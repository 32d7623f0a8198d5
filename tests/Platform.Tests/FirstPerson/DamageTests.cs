/*
 * Checks how the player loses health and dies. Damage arrives as a message with a bare amount, as
 * a DamageInfo record or from a HurtZone, and all three end in the same health component. Death is
 * followed from there to the death object, the Died event and the blocked controls.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class DamageTests
{
    private sealed class EnableCounter : Component
    {
        public int Count;
        /// <summary>
        /// Counts activations, which ActiveSelf alone cannot show.
        /// </summary>
        protected internal override void OnEnable() => Count++;
    }

    [Fact]
    public void TheDamageMessageAndTheDamageRecordBothReduceHealth()
    {
        using var rig = new PlayerRig();
        var health = rig.Health;
        Assert.Equal(health.maxHealth, health.CurrentHealth);

        rig.Player.SendMessage("Damage", 1.5f, requireReceiver: true);
        rig.Player.SendMessage("Damage", 0.5f);
        Assert.Equal(health.maxHealth - 2f, health.CurrentHealth, 4);

        var monster = rig.World.CreateObject("Monster");
        health.Damage(new DamageInfo(3f, monster.Transform, default));
        // 1.5 and 0.5 came as messages and 3 as a record, so 5 are gone in all.
        Assert.Equal(health.maxHealth - 5f, health.CurrentHealth, 4);
        Assert.Equal(DamageType.Unknown, health.LastDamage.Type);
        Assert.Same(monster.Transform, health.LastDamage.Source);
        Assert.False(rig.Host.Log.Contains(LogLevel.Error, "Damage"));
        Assert.True(health.HurtFlash > 0f);
    }

    [Fact]
    public void DeathActivatesTheDeathObjectOnceAndStopsTheControls()
    {
        using var rig = new PlayerRig();
        // The death object is still inactive here, so the count starts at 0 and death brings it to
        // 1.
        var counter = rig.DeathObject.AddComponent<EnableCounter>();
        var deaths = 0;
        rig.Events.Died += () => deaths++;

        rig.Health.Damage(rig.Health.maxHealth - 1f);
        Assert.False(rig.DeathObject.ActiveSelf);
        // One point of health is left, so a hit of 5 overshoots, and health must stop at 0 rather
        // than at -4.
        rig.Player.SendMessage("Damage", 5f);
        Assert.True(rig.Health.IsDead);
        Assert.True(rig.DeathObject.ActiveSelf);
        Assert.Equal(0f, rig.Health.CurrentHealth);

        // Switched off by hand so that a second death would show, either by turning the object on
        // again or by raising the count.
        rig.DeathObject.SetActive(false);
        rig.Player.SendMessage("Damage", 5f);
        rig.Health.Die();
        Assert.False(rig.DeathObject.ActiveSelf);
        Assert.Equal(1, counter.Count);
        Assert.Equal(1, deaths);
        Assert.True(rig.Package.ControlsBlocked);

        var before = rig.Player.Transform.Position;
        rig.Host.Input.Press(Input.Key.W);
        rig.Host.Seconds(0.5);
        Assert.True(System.Numerics.Vector3.Distance(before, rig.Player.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// NaN compares false with any number, so a guard written as amount &lt;= 0 would let it
    /// through and spoil the health value.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void AmountsThatAreNotPositiveChangeNothing(float amount)
    {
        using var rig = new PlayerRig();
        rig.Player.SendMessage("Damage", amount);
        Assert.Equal(rig.Health.maxHealth, rig.Health.CurrentHealth);
        Assert.False(rig.Health.IsDead);
    }

    [Fact]
    public void StandingInAHurtZoneWearsHealthDownUntilDeath()
    {
        using var rig = new PlayerRig();
        var zone = rig.Box("Hazard", new System.Numerics.Vector3(0f, 1f, 4f), new System.Numerics.Vector3(3f, 2f, 3f));
        // A trigger lets the player walk in, where a solid box would stop him at its edge.
        zone.GetComponent<Ashwood.Platform.Physics.BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<HurtZone>().damagePerSecond = 5f;

        rig.Host.Seconds(0.5);
        Assert.Equal(rig.Health.maxHealth, rig.Health.CurrentHealth);
        rig.Host.Input.Press(Input.Key.W);
        Assert.True(rig.Host.RunUntil(() => rig.Health.CurrentHealth < rig.Health.maxHealth, 120));
        // Letting go of the key keeps the player from walking out at the far side before the zone
        // has killed him.
        rig.Host.Input.Release(Input.Key.W);
        Assert.True(rig.Host.RunUntil(() => rig.Health.IsDead, 60 * 5));
        Assert.True(rig.DeathObject.ActiveSelf);
    }
}
