using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// A survivor handing the player a weapon: <c>Picap</c> (bound to the survivor's use point) drops
/// a copy of the weapon pick-up <see cref="WeaponDroop"/> where the player stands, so it is taken
/// at once, and each script then updates its level's objectives in its own order.
/// </summary>
public abstract class WeaponHandOver : Component
{
    public GameObject? WeaponDroop;
    public Transform? PlayerS;

    public abstract void Picap();

    protected void Spawn()
    {
        if (WeaponDroop is null) return;
        var at = PlayerS is { IsDestroyed: false } ? PlayerS.Position : World.FindWithTag("Player")?.Transform.Position ?? Transform.Position;
        Instantiate(WeaponDroop, at, Quaternion.Identity);
    }

    protected static void Show(GameObject? go) => go?.SetActive(true);

    protected static void Hide(GameObject? go) => go?.SetActive(false);
}
