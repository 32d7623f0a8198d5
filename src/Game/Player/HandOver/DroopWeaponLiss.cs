using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>The forester's hand-over: the weapon, the next objective and its description, the message and the way on.</summary>
public sealed class DroopWeaponLiss : WeaponHandOver
{
    public GameObject? Qest1ON;
    public GameObject? Qest1OFF;
    public GameObject? Qest2ON;
    public GameObject? Opisanie1;
    public GameObject? Opisanie2;
    public GameObject? SMS;
    public GameObject? QestSMS;
    public GameObject? DoorWin;
    public GameObject? BOX;

    public override void Picap()
    {
        Spawn();
        Show(Qest1ON);
        Hide(Qest1OFF);
        Show(Qest2ON);
        Hide(Opisanie1);
        Show(Opisanie2);
        Show(SMS);
        Show(QestSMS);
        Show(DoorWin);
        Hide(BOX);
    }
}
