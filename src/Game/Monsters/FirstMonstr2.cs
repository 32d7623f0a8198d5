using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>The player walks in: a sound object starts (is shown).</summary>
public sealed class FirstMonstr2 : MonsterTrigger
{
    public GameObject? zvuk;

    protected override void Fire() => Show(zvuk);
}
