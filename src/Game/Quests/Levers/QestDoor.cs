namespace Ashwood.Game.Quests;

/// <summary>One of the levers that unlock the <see cref="DoorQest"/> exit: two of them are needed.</summary>
public sealed class QestDoor : BriefingLever
{
    protected override void Counted()
    {
        DoorQest.mainCount--;
        if (DoorQest.mainCount == 1) ShowDone();
    }
}
