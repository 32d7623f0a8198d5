using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>Forwards the contacts of the camera volumes tagged "CameraT".</summary>
public sealed class PlayerCameraT : ForwardingTrigger
{
    protected override bool Passes(Collider other) => other.CompareTag("CameraT");
}
