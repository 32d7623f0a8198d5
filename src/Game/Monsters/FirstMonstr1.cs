using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>The player walks in: a sound object falls silent (is hidden).</summary>
public sealed class FirstMonstr1 : MonsterTrigger
{
    public GameObject? zvuk;

    protected override void Fire() => Hide(zvuk);
}
