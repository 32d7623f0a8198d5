using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>A biological hazard that also drops a weapon pick-up at <see cref="PlayerS"/> each time the player walks in.</summary>
public sealed class TriggerDamageBio1 : TriggerDamageBio
{
    public GameObject? WeaponDroop;
    public Transform? PlayerS;

    protected override void Link()
    {
        base.Link();
        PlayerS ??= World.FindWithTag("Player")?.Transform;
    }

    protected override void OnEnterEffects(GameObject body)
    {
        if (WeaponDroop is not null && PlayerS is { IsDestroyed: false })
            Instantiate(WeaponDroop, PlayerS.Position, Quaternion.Identity);
        base.OnEnterEffects(body);
    }
}
