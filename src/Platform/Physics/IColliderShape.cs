namespace Ashwood.Platform.Physics;

/// <summary>A physics-engine shape that knows the collider component it was built for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    /// <summary>Left behind in the simulation for removal in a later frame: nothing hits or touches it.</summary>
    bool Retired { get; set; }
}
