using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>A sound heard only while the player stands inside the volume; it stays and reacts every time.</summary>
public sealed class FirstMonstrs : MonsterTrigger
{
    public GameObject? zvuk;

    protected override bool Once => false;

    protected override bool DestroysItself => false;

    protected override void Created() => Hide(zvuk);

    protected override void Fire() => Show(zvuk);

    protected override void Left() => Hide(zvuk);
}
