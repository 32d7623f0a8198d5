using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>The flashlight button: switches <see cref="Fanarik"/> on or off at once, with a click.</summary>
public sealed class FanarikONOFF : EquipmentToggle
{
    public GameObject? Fanarik;

    protected override void Start() => Fanarik ??= SceneLinks.Flashlight(World);

    public void Radar()
    {
        var on = dclosed;
        ShowButton(on);
        PlaySound(on ? openSound : closeSound, 1f);
        Fanarik?.SetActive(on);
        dclosed = !on;
    }
}
