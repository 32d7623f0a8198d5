using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// The radar and its button. Switching on plays a short start-up (the animation object and its
/// sound) before the working display shows; switching off hides the display at once. The radar
/// button, and while starting also the pause button, take no taps until the switch is done.
/// </summary>
public sealed class RadarONOFF : EquipmentToggle
{
    public GameObject? ButtnCN;
    public GameObject? ButtnPause;
    public GameObject? RadarAnim;
    public GameObject? RadarON;

    private bool _switching;

    public void Radar()
    {
        // A second press before the switch ends (a key repeat, a call by name) changes nothing.
        if (_switching) return;
        _switching = true;
        StartCoroutine(dclosed ? SwitchOn() : SwitchOff());
    }

    protected override void OnDisable()
    {
        if (!_switching || GameObject.ActiveInHierarchy) return;
        _switching = false;
        ButtnCN?.SetCollidersEnabled(true);
        ButtnPause?.SetCollidersEnabled(true);
    }

    private IEnumerator SwitchOn()
    {
        ButtnCN?.SetCollidersEnabled(false);
        ButtnPause?.SetCollidersEnabled(false);
        RadarAnim?.SetActive(true);
        ShowButton(true);
        PlaySound(openSound, 0.5f);
        yield return new WaitForSeconds(LengthOf(openSound));
        RadarON?.SetActive(true);
        dclosed = false;
        ButtnCN?.SetCollidersEnabled(true);
        ButtnPause?.SetCollidersEnabled(true);
        RadarAnim?.SetActive(false);
        _switching = false;
    }

    private IEnumerator SwitchOff()
    {
        ButtnCN?.SetCollidersEnabled(false);
        ShowButton(false);
        RadarON?.SetActive(false);
        PlaySound(closeSound, 1f);
        yield return new WaitForSeconds(LengthOf(closeSound));
        dclosed = true;
        ButtnCN?.SetCollidersEnabled(true);
        _switching = false;
    }
}
