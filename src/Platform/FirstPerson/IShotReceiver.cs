namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Anything a player's bullet can hurt. The shot reaches the first receiver on the object whose
/// collider was hit, or on its nearest parent that has one; a creature's or monster's own health
/// entry implements this to take the hit its own way.
/// </summary>
public interface IShotReceiver
{
    void ReceiveShot(ShotInfo shot);
}
