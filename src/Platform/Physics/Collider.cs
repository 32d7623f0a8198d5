using Ashwood.Platform.Core;

namespace Ashwood.Platform.Physics;

/// <summary>Base of every collider shape. Triggers report overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
