using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// One way a creature acts. What a behaviour can do is said by the interfaces it implements; the
/// brain finds them on its object and switches between them.
/// </summary>
public abstract class CreatureBehaviour : Component
{
    /// <summary>True for a component that exists and has not been destroyed.</summary>
    protected internal static bool Exists(Component? c) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
}
