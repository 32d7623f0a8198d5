/*
 * Exercises firing, damage, reloading, pickups and weapon switching on a full player rig. Most
 * tests hold the mouse button or a key for a frame, step the host, and then read the weapon, the
 * target or the handler's current index. The camera looks along +Z from height 1.65, so targets
 * placed at that height are hit without aiming. Weapon numbers start at 1, and 0 means empty
 * hands.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class WeaponTests
{
    /// <summary>A game-side damage entry, as a creature's health or a destructible would plug in.</summary>
    private sealed class Target : Component, IShotReceiver
    {
        public readonly List<ShotInfo> Shots = new();
        public void ReceiveShot(ShotInfo shot) => Shots.Add(shot);
    }

    /// <summary>
    /// The collider sits on the child and the receiver on the parent, so a shot counts only if the
    /// search for a receiver climbs from the object hit. The crate is created during scene
    /// building, which is why made is set before it is read.
    /// </summary>
    private static PlayerRig RigWithCrateAhead(out GameObject crate, float distance = 6f)
    {
        GameObject? made = null;
        var rig = new PlayerRig((r, s) =>
        {
            made = s.CreateObject("Crate");
            made.Transform.Position = new Vector3(0f, 1.65f, distance);
            var part = s.CreateObject("Lid", made);
            part.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            made.AddComponent<Target>();
        });
        crate = made!;
        return rig;
    }

    [Fact]
    public void AShotReachesTheDamageEntryOfTheObjectHitOrItsParent()
    {
        using var rig = RigWithCrateAhead(out var crate);
        var target = crate.GetComponent<Target>()!;

        rig.Host.Input.SetMouseButton(0, true);
        rig.Host.Step();
        // Released after a single frame, so exactly one shot is expected.
        rig.Host.Input.SetMouseButton(0, false);
        rig.Host.Step();

        var shot = Assert.Single(target.Shots);
        Assert.Equal(rig.Weapons.CurrentWeapon!.damage, shot.Damage);
        Assert.Same(rig.Player.Transform, shot.Source);
        Assert.Equal("Lid", shot.Collider!.GameObject.Name);
        // The lid is 1 m deep and centred at 6, so its near face is at 6 - 0.5 = 5.5.
        Assert.Equal(5.5f, shot.Point.Z, 2);
        Assert.Equal(7, rig.Weapons.CurrentWeapon.ammoInMagazine);
        Assert.True(rig.Weapons.CurrentWeapon.muzzleFlash!.ActiveSelf);
        // The flash is lit right after the shot and must have gone out by itself within this time.
        rig.Host.Seconds(0.2);
        Assert.False(rig.Weapons.CurrentWeapon.muzzleFlash.ActiveSelf);
    }

    [Fact]
    public void ThePackagesDamageHandlerTakesShotsAndACrateBreaks()
    {
        using var rig = new PlayerRig();
        var crate = rig.Box("Crate", new Vector3(0f, 1.65f, 5f), Vector3.One);
        var health = crate.AddComponent<DamageHandler>();
        // Two hits of 2 use up the 4 points, so the second shot kills and destroyOnDeath removes
        // the crate.
        health.maxHealth = 4f;
        health.destroyOnDeath = true;
        var pistol = rig.Weapons.CurrentWeapon!;
        pistol.damage = 2f;

        for (var i = 0; i < 2; i++)
        {
            rig.Host.Input.SetMouseButton(0, true);
            rig.Host.Step();
            rig.Host.Input.SetMouseButton(0, false);
            // Longer than the pistol's 0.3 s fire interval; a shorter wait could leave the second
            // press without a shot.
            rig.Host.Seconds(0.4);
        }

        Assert.True(health.IsDead);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void AnEmptyMagazineRefusesToFireAndReloadRefillsItFromTheReserve()
    {
        using var rig = new PlayerRig();
        var pistol = rig.Weapons.CurrentWeapon!;
        pistol.ammoInMagazine = 0;
        // Fewer rounds than the magazine's 8, so the reload moves all 5 and leaves the reserve at
        // 0.
        pistol.reserveAmmo = 5;
        var starts = 0;
        rig.Events.Attack.Started += () => starts++;

        // A refused start must not raise Started. The trigger pull below is refused as well but
        // sets off a reload, so starts is still 0 at the end.
        Assert.False(rig.Events.Attack.TryStart());
        rig.Host.Input.SetMouseButton(0, true);
        rig.Host.Step();
        rig.Host.Input.SetMouseButton(0, false);
        Assert.True(pistol.Reloading);
        rig.Host.Seconds(pistol.reloadTime + 0.1);

        Assert.False(pistol.Reloading);
        Assert.Equal(5, pistol.ammoInMagazine);
        Assert.Equal(0, pistol.reserveAmmo);
        Assert.Equal(0, starts);
        // With the reserve at 0 there is nothing left to load, so a further reload is refused.
        Assert.False(rig.Events.Reload.TryStart());
    }

    [Fact]
    public void AWeaponPickupSpawnedOnThePlayerIsCollectedThere()
    {
        using var rig = new PlayerRig();
        var template = rig.World.CreateObject("RiflePickup");
        // Kept inactive so the template itself is not collected; the copy is switched on
        // separately once it stands on the player.
        template.SetActive(false);
        var give = template.AddComponent<WeaponPickup>();
        give.weaponName = "Rifle";
        give.ammo = 30;

        Assert.Equal(1, rig.Weapons.CurrentWeaponIndex);
        var copy = rig.World.Instantiate(template, rig.Player.Transform.Position, Quaternion.Identity);
        copy.SetActive(true);
        rig.Host.Step(2);

        Assert.True(copy.IsDestroyed);
        Assert.Equal(2, rig.Weapons.CurrentWeaponIndex);
        var rifle = rig.Weapons.CurrentWeapon!;
        Assert.Equal("Rifle", rifle.weaponName);
        Assert.True(rifle.owned);
        // The rifle's own reserve of 60 plus the 30 from the pickup.
        Assert.Equal(90, rifle.reserveAmmo);
        Assert.True(rifle.GameObject.ActiveSelf);
        Assert.False(rig.Weapons.Find("Pistol")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WeaponKeysSwitchOnlyToCarriedWeapons()
    {
        using var rig = new PlayerRig();
        // The rifle is not owned yet, so the key leaves the pistol, number 1, in hand.
        rig.Host.Input.Press(Input.Key.Alpha2);
        rig.Host.Step();
        // Without this release the later Press would find the key still down and make no fresh
        // press.
        rig.Host.Input.Release(Input.Key.Alpha2);
        Assert.Equal(1, rig.Weapons.CurrentWeaponIndex);

        rig.Weapons.Find("Rifle")!.owned = true;
        rig.Host.Step();
        rig.Host.Input.Press(Input.Key.Alpha2);
        rig.Host.Step();
        Assert.Equal(2, rig.Weapons.CurrentWeaponIndex);
        rig.Weapons.CurrentWeaponIndex = 0;
        Assert.Null(rig.Weapons.CurrentWeapon);
    }
}
