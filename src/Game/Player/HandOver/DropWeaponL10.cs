using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>Hands over the weapon, closes <see cref="BOX"/> and lights <see cref="Flash"/>.</summary>
public sealed class DropWeaponL10 : WeaponHandOver
{
    public GameObject? BOX;
    public GameObject? Flash;

    public override void Picap()
    {
        Spawn();
        BOX?.SetCollidersEnabled(false);
        Show(Flash);
    }
}
