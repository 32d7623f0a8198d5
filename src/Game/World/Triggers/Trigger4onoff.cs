using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Once, for the body tagged "screen": the next stage and its sound come on, the monsters and the
/// old sound go, and the trigger switches itself off.
/// </summary>
public sealed class Trigger4onoff : OnOffTrigger
{
    public GameObject? monstroff;

    public GameObject? monstroff1;

    public GameObject? nextlevel;

    public GameObject? saundon;

    public GameObject? saundoff;

    protected override string ActivatorTag => "screen";

    protected override void Fire()
    {
        Show(onl);
        Show(nextlevel);
        Hide(offl);
        Hide(monstroff);
        Hide(monstroff1);
        Show(saundon);
        Hide(saundoff);
    }
}
