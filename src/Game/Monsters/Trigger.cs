using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>Forwards the contacts of every collider.</summary>
public sealed class Trigger : ForwardingTrigger
{
    protected override bool Passes(Collider other) => true;
}
