using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Quests;

/// <summary>
/// A hatch: opened by a message from elsewhere (no use point of its own), closes itself after
/// ten seconds and hides what lies below it while shut.
/// </summary>
public sealed class DoorOpenGLuk : AutoClosingDoor
{
    public OcclusionPortal? OccluBox;

    protected override OcclusionPortal? Portal => OccluBox;
}
