using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Once: <see cref="onl"/> shows, <see cref="offl"/> hides, and the trigger switches itself off.</summary>
public abstract class OnOffTrigger : OneShotTrigger
{
    public GameObject? onl;

    public GameObject? offl;

    protected override bool DestroysItself => false;

    protected override void Fire()
    {
        Show(onl);
        Hide(offl);
    }
}
