using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Physics;

/// <summary>What a ray or shape cast struck.</summary>
public struct RaycastHit
{
    /// <summary>The world point of impact (for shape casts, the point on the struck collider).</summary>
    public Vector3 Point;

    /// <summary>The struck surface's unit normal, facing back towards the caster.</summary>
    public Vector3 Normal;

    /// <summary>How far the ray (or the cast shape's centre) travelled before the impact.</summary>
    public float Distance;

    /// <summary>The collider struck; null for a default (no hit) value.</summary>
    public Collider? Collider;

    /// <summary>The body the struck collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform? Transform => Collider?.Transform;

    public readonly GameObject? GameObject => Collider?.GameObject;

    public override readonly string ToString() => $"Hit({Collider?.GameObject.Name ?? "none"} at {Point}, d={Distance})";
}
