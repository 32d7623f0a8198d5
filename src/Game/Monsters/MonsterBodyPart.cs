using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Monsters;

/// <summary>
/// A shootable part of a level monster (its head, its body): a bullet that lands on its collider
/// hurts the monster's health multiplied, at the point it struck, so the monster flinches and,
/// badly hurt, flees.
/// </summary>
public sealed class MonsterBodyPart : Component, IShotReceiver
{
    public float damageMultiplier = 1f;

    private Destructable? _health;

    public void ReceiveShot(ShotInfo shot)
    {
        _health ??= GetComponentInParent<Destructable>();
        _health?.GetDamage(shot.Damage * damageMultiplier, shot.Point);
    }
}
