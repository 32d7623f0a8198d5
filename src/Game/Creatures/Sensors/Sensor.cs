using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>Base of the monster sensors; the region each covers is its own trigger volume.</summary>
public abstract class Sensor : Component
{
    protected static bool Alive(Component? c) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
}
