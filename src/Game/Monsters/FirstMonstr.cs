using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>The player walks in: the monster and its two props appear, the third prop goes.</summary>
public sealed class FirstMonstr : MonsterTrigger
{
    public GameObject? monster;
    public GameObject? cub;
    public GameObject? cub1;
    public GameObject? cub2;

    protected override void Fire()
    {
        Show(monster);
        Show(cub);
        Show(cub1);
        Hide(cub2);
    }
}
