using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>Forwards the contacts of the player's body.</summary>
public sealed class PlayerTrigger : ForwardingTrigger
{
    protected override bool Passes(Collider other) => other.CompareTag("Player");
}
