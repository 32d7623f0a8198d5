namespace Ashwood.Platform.FirstPerson;

/// <summary>A box of rounds for one weapon; stays where it is while that weapon's reserve is full or the weapon is not carried.</summary>
public sealed class AmmoPickup : PickupBase
{
    public string weaponName = "Pistol";
    public int ammo = 16;

    public override bool TryGive(PlayerEventHandler player)
    {
        if (player.Weapons?.Find(weaponName) is not { owned: true } w) return false;
        return w.AddAmmo(ammo) > 0;
    }
}
