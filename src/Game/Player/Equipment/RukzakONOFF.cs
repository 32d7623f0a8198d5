using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>The backpack button: opens or closes the backpack panel at once, with a sound.</summary>
public sealed class RukzakONOFF : EquipmentToggle
{
    /// <summary>The backpack panel (scene files call it by the script's own name for it).</summary>
    [SceneField("RukzakONOFF")]
    public GameObject? panel;

    public void Rukzak()
    {
        var on = dclosed;
        panel?.SetActive(on);
        PlaySound(on ? openSound : closeSound, 1f);
        dclosed = !on;
    }
}
