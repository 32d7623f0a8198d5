using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Physics;

/// <summary>What a solid contact reports to both bodies' components.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
