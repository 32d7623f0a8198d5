using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>A monster and its props shown from the start until the player reaches the volume.</summary>
public sealed class LifeMonstr : MonsterTrigger
{
    public GameObject? monster;
    public GameObject? cub;
    public GameObject? cub1;

    protected override bool Once => false;

    protected override void Created()
    {
        Show(monster);
        Show(cub);
        Show(cub1);
    }

    protected override void Fire()
    {
        Hide(monster);
        Hide(cub);
        Hide(cub1);
    }
}
