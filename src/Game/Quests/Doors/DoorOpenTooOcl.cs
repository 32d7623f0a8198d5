using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Quests;

/// <summary>
/// A self-closing two-sided door in a wall worth culling behind: its occlusion portal hides the
/// far side whenever the door rests closed.
/// </summary>
public sealed class DoorOpenTooOcl : AutoClosingDoor
{
    public GameObject? DoorOFFpicap1;
    public GameObject? DoorOFFpicap2;
    public OcclusionPortal? OccluBox;

    protected override OcclusionPortal? Portal => OccluBox;

    protected override void SetUsePoints(bool live)
    {
        DoorOFFpicap1?.SetCollidersEnabled(live);
        DoorOFFpicap2?.SetCollidersEnabled(live);
    }
}
