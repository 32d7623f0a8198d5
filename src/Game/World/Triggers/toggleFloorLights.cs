using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Lights the floor the player walks onto and darkens the one left behind, on every entry.</summary>
public sealed class toggleFloorLights : TagTrigger
{
    public GameObject? floorToActivate;

    public GameObject? floorToDeactivate;

    protected override void Fire()
    {
        Show(floorToActivate);
        Hide(floorToDeactivate);
    }
}
