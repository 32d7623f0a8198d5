using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Once, for the body tagged "Player1" only: a sound object shows, and the trigger goes.</summary>
public sealed class RNDTriger : OneShotTrigger
{
    public GameObject? zvuk;

    protected override string ActivatorTag => "Player1";

    protected override bool DestroysItself => true;

    protected override void Fire() => Show(zvuk);
}
