namespace Ashwood.Game.Creatures;

/// <summary>How a patrol picks its next point.</summary>
public enum PatroolMode
{
    Forward = 0,
    Backward = 1,
    Random = 2,
}
