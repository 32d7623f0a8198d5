/*
 * Places the real Player prefab in a small yard built in code and plays it through simulated
 * input. The constructor loads the yard and steps it once; the single test then runs as one
 * sequence in which each stage needs the state left by the one before: landing, firing, walking to
 * the rifle, taking damage.
 */
using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Xunit;

namespace Ashwood.Game.Tests.Content;

/// <summary>The Player prefab as levels place it: it stands, walks, fires and picks up the rifle.</summary>
public sealed class PlayerPrefabTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PlayerPrefabTests()
    {
        // The player carries the game's survival scripts (temperature, stamina, the scope).
        var library = GameContent.Library;
        // The floor is 1 high and centred at -0.5, so its top is at 0 and the player starts 0.05
        // above it. The rifle lies 3 units away along z.
        _host = new HeadlessHost(new CodeSceneSource().Add("Yard", s => new SceneBuilder(s, library)
            .Object("Floor", o => o.Position(0, -0.5f, 0).Component("BoxCollider", c => c.Set("size", new Vector3(40, 1, 40))))
            .Object("Death", o => o.Active(false))
            .Prefab("Player", p => p.Position(0, 0.05f, 0).Edit("PlayerDamageHandler", c => c.Set("deathObject", "Death")))
            .Object("RiflePickup", o => o.Position(0, 0.3f, 3).Component("WeaponPickup", c => c.Set("weaponName", "Rifle").Set("ammo", 60)))
            .Build()));
        Assert.True(_host.Load("Yard"));
        _host.Input.PointerLocked = true;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThePrefabIsAPlayerThatWalksShootsAndTakesTheRifle()
    {
        var player = _host.World.FindWithTag("Player")!;
        var events = player.GetComponent<PlayerEventHandler>()!;
        var weapons = events.Weapons!;
        Assert.Same(events, _host.World.GetSystem<FirstPersonSystem>().Player);
        // Weapon numbers count from 1 in list order: 1 is the pistol, 2 the rifle.
        Assert.Equal(1, weapons.CurrentWeaponIndex);
        Assert.Equal(["Pistol", "Rifle"], weapons.Weapons.Select(w => w.weaponName));
        Assert.NotNull(weapons.CurrentWeapon!.fireSound);
        Assert.NotNull(player.Transform.Find("PlayerCamera/Weapons/Pistol/MuzzleFlash"));

        _host.Seconds(0.5);
        Assert.True(events.Controller!.IsGrounded);
        Assert.InRange(player.Transform.Position.Y, -0.01f, 0.1f);

        // Held for a single step, then released before the ammunition is counted.
        _host.Input.SetMouseButton(0, true);
        _host.Step();
        _host.Input.SetMouseButton(0, false);
        Assert.Equal(7, weapons.CurrentWeapon.ammoInMagazine);

        _host.Input.Press(Key.W);
        // Reaching the pick-up must also select the rifle.
        Assert.True(_host.RunUntil(() => weapons.CurrentWeaponIndex == 2, 120));
        Assert.Equal(60, weapons.CurrentWeapon!.reserveAmmo);
        Assert.Null(_host.World.Find("RiflePickup"));

        player.SendMessage("Damage", 20f);
        // Death starts inactive, so finding it active shows that the scene's deathObject edit
        // reached the handler.
        Assert.True(_host.World.Scenes.Active.FindPath("Death")!.ActiveSelf);
    }
}
