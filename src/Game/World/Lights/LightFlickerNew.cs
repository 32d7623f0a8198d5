using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>A failing lamp with a dark model too: the dead bulb shows whenever the light is off.</summary>
public sealed class LightFlickerNew : FlickeringLamp
{
    public GameObject? LampOFF;

    protected override void ShowLamp(bool lit)
    {
        base.ShowLamp(lit);
        LampOFF?.SetActive(!lit);
    }
}
