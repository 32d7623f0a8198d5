using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Quests;

/// <summary>A plain door whose occlusion portal is open only while the door is.</summary>
public sealed class DoorOpenOclusion : DoorMovement
{
    public GameObject? DoorOFFpicap;
    public OcclusionPortal? OccluBox;

    protected override OcclusionPortal? Portal => OccluBox;

    protected override void SetUsePoints(bool live) => DoorOFFpicap?.SetCollidersEnabled(live);
}
