using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>A hand-over that takes the shown weapon away, opens the door and posts the next objective.</summary>
public sealed class WeaponLevel13 : WeaponHandOver
{
    public GameObject? WeaponDroop1;
    public GameObject? DoorClose;
    public GameObject? DoorOpen;
    public GameObject? SMS;
    public GameObject? Qest2ON;
    public GameObject? Qest2ON_1;

    public override void Picap()
    {
        Spawn();
        Hide(WeaponDroop1);
        Hide(DoorClose);
        Show(DoorOpen);
        Show(SMS);
        Show(Qest2ON);
        Show(Qest2ON_1);
    }
}
