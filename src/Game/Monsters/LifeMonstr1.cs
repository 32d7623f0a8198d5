using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>The player walks in: one monster is swapped for another.</summary>
public sealed class LifeMonstr1 : MonsterTrigger
{
    public GameObject? monster;
    public GameObject? monsterr;

    protected override void Fire()
    {
        Hide(monster);
        Show(monsterr);
    }
}
