using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>Hands over the weapon and removes itself, so it cannot be asked twice.</summary>
public sealed class DroopWeaponDel : WeaponHandOver
{
    public GameObject? BOX;

    public override void Picap()
    {
        BOX?.SetCollidersEnabled(false);
        Spawn();
        Destroy(GameObject);
    }
}
