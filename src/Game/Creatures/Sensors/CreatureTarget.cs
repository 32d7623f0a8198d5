using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>Something creatures can see and attack, in practice the player.</summary>
public sealed class CreatureTarget : Component
{
    /// <summary>The target's eye point and facing; sight lines end here (the object itself when absent).</summary>
    public Transform? lookTransform;

    /// <summary>Half-angle in degrees of the target's own field of view.</summary>
    public float lookAngle = 45f;

    public Transform? LookTransform => lookTransform is { IsDestroyed: false } t ? t : null;

    public float LookAngle => lookAngle;

    /// <summary>Where sight lines aim: the look point, or the object's own position.</summary>
    public System.Numerics.Vector3 AimPoint => (LookTransform ?? Transform).Position;
}
