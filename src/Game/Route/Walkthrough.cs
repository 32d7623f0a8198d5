using Ashwood.Platform.Core;

namespace Ashwood.Game.Route;

/// <summary>
/// How a scene is played through, as data: the points to walk to, the objects to use and the
/// buttons to press, in order. The autoplay follows it through the player's own input; in a level
/// it ends at the exit. Whoever changes the way through a level (a locked door, a quest that opens
/// the exit) keeps its walkthrough current, so the route test keeps proving every level can be
/// finished.
/// </summary>
public sealed class Walkthrough : Component
{
    public List<WalkStep> steps = new();
}
