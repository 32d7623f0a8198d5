using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Once, for the player: a sound object shows, and the trigger switches itself off.</summary>
public sealed class TriggerCH : OneShotTrigger
{
    public GameObject? zvuk;

    protected override bool DestroysItself => false;

    protected override void Fire() => Show(zvuk);
}
