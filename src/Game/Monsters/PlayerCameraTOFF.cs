using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>Forwards the contacts of the camera volumes tagged "CameraTOFF".</summary>
public sealed class PlayerCameraTOFF : ForwardingTrigger
{
    protected override bool Passes(Collider other) => other.CompareTag("CameraTOFF");
}
