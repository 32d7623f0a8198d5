namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A weapon lying in the level, or handed over by a story script that spawns it on the player:
/// taken on touch, it adds the weapon (and rounds) to what the player carries.
/// </summary>
public sealed class WeaponPickup : PickupBase
{
    /// <summary>The weapon given, by its name under the player ("Pistol", "Rifle").</summary>
    public string weaponName = "Pistol";

    /// <summary>Rounds added to that weapon's reserve.</summary>
    public int ammo = 30;

    public override bool TryGive(PlayerEventHandler player)
    {
        var weapons = player.Weapons;
        if (weapons?.Find(weaponName) is not { } w) return false;
        // A weapon already carried with a full reserve stays on the floor for later.
        if (w.owned && w.reserveAmmo >= w.maxReserveAmmo) return false;
        return weapons.GiveWeapon(weaponName, ammo);
    }
}
