namespace Ashwood.Game.Quests;

/// <summary>
/// A door without use points to silence: a second use during a movement starts that movement
/// again (its sound plays again) and the door still ends where the first use sent it.
/// </summary>
public sealed class DoorOpenTooStopAvto : DoorMovement
{
}
