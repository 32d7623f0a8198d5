using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>A monster reaching the volume shows one object and hides another (a body falls, a light dies).</summary>
public sealed class MonstrDead : MonsterTrigger
{
    public GameObject? onl;
    public GameObject? offl;

    protected override string ActivatorTag => "Monstr";

    protected override void Fire()
    {
        Show(onl);
        Hide(offl);
    }
}
