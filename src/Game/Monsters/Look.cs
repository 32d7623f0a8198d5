using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Keeps facing its target every physics step (a head that follows the player).</summary>
public sealed class Look : Component
{
    public Transform? playerTarget;

    protected override void FixedUpdate()
    {
        if (playerTarget is null || playerTarget.GameObject.IsDestroyed) return;
        if (System.Numerics.Vector3.DistanceSquared(playerTarget.Position, Transform.Position) > 1e-8f) Transform.LookAt(playerTarget.Position);
    }
}
