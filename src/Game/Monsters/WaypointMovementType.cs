namespace Ashwood.Game.Monsters;

/// <summary>How a patrolling monster picks its next waypoint.</summary>
public enum WaypointMovementType
{
    Random = 0,
    Circular = 1,
    PingPong = 2,
}
