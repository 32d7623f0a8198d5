using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>The plain door: one use point, no portal, stays as the player leaves it.</summary>
public sealed class DoorOpen : DoorMovement
{
    public GameObject? DoorOFFpicap;

    protected override void SetUsePoints(bool live) => DoorOFFpicap?.SetCollidersEnabled(live);
}
