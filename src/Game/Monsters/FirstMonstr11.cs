using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Holds its sound back from the start; the player walking in starts both sounds.</summary>
public sealed class FirstMonstr11 : MonsterTrigger
{
    public GameObject? zvuk;
    public GameObject? zvuk1;

    protected override bool Once => false;

    protected override void Created() => Hide(zvuk);

    protected override void Fire()
    {
        Show(zvuk);
        Show(zvuk1);
    }
}
