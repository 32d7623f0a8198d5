using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A door with one use point that closes itself ten seconds after it opened.</summary>
public sealed class DoorOpenAuto : AutoClosingDoor
{
    public GameObject? DoorOFFpicap1;

    protected override void SetUsePoints(bool live) => DoorOFFpicap1?.SetCollidersEnabled(live);
}
