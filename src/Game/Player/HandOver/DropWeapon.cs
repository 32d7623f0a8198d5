using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>Hands over the weapon and stops <see cref="BOX"/> answering the use action, so it is given once.</summary>
public sealed class DropWeapon : WeaponHandOver
{
    public GameObject? BOX;

    public override void Picap()
    {
        Spawn();
        BOX?.SetCollidersEnabled(false);
    }
}
