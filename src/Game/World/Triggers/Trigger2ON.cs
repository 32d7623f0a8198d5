using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Once, for the player: the sound and the falling stones show, and the trigger goes.</summary>
public sealed class Trigger2ON : OneShotTrigger
{
    public GameObject? zvuk;

    public GameObject? kamni;

    protected override bool DestroysItself => true;

    protected override void Fire()
    {
        Show(zvuk);
        Show(kamni);
    }
}
