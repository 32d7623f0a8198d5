using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A self-closing door used from either side: a use point on each face.</summary>
public sealed class DoorOpenToo : AutoClosingDoor
{
    public GameObject? DoorOFFpicap1;
    public GameObject? DoorOFFpicap2;

    protected override void SetUsePoints(bool live)
    {
        DoorOFFpicap1?.SetCollidersEnabled(live);
        DoorOFFpicap2?.SetCollidersEnabled(live);
    }
}
