using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Once, for the player: the monster and two blocks come, two other blocks go, and the trigger goes.</summary>
public sealed class xTriggerLevel3 : OneShotTrigger
{
    public GameObject? monster;

    public GameObject? cub;

    public GameObject? cub1;

    public GameObject? cub2;

    public GameObject? cub3;

    protected override bool DestroysItself => true;

    protected override void Fire()
    {
        Show(monster);
        Show(cub);
        Show(cub1);
        Hide(cub2);
        Hide(cub3);
    }
}
