using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Once, for the player: the sound and three heaps of stones show, and the trigger goes. The
/// stones and their sound wait hidden from the moment the trigger is created.
/// </summary>
public sealed class Trigger4ON : OneShotTrigger
{
    public GameObject? zvuk;

    public GameObject? kamni;

    public GameObject? kamni1;

    public GameObject? kamni2;

    protected override bool DestroysItself => true;

    protected override void Awake()
    {
        Hide(zvuk);
        Hide(kamni);
        Hide(kamni1);
        Hide(kamni2);
    }

    protected override void Fire()
    {
        Show(zvuk);
        Show(kamni);
        Show(kamni1);
        Show(kamni2);
    }
}
