using System.Collections;
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// The gas mask and its button. Putting it on fades the screen out, plays the mask sound and,
/// when that ends, swaps the level's group of damaging zones for their harmless copies, shows the
/// mask overlay and fades back in; taking it off does the reverse. The worn state is kept under
/// "Vozduh" so the next scene starts with the mask on.
/// </summary>
public sealed class ProtivigazONOFF : EquipmentToggle
{
    public GameObject? ButtnFisic;
    public GameObject? ButtnPause;
    public GameObject? RadiationDamage;
    public GameObject? RadiationNOTDamage;
    public GameObject? Maska;

    private const float FadeSpeed = 0.5f;
    private bool _switching;

    /// <summary>True while the mask is going on or off.</summary>
    public bool Switching => _switching;

    protected override void Start()
    {
        // The HUD's mask is shared by every level; each level names its two zone groups so.
        RadiationDamage ??= SceneLinks.Named(World, "RadiationDamage");
        RadiationNOTDamage ??= SceneLinks.Named(World, "RadiationNOTDamage");
        if (Prefs.GetInt(Settings.PrefKeys.Vozduh) == 1)
        {
            dclosed = false;
            Protivogaz();
        }
        else dclosed = true;
    }

    /// <summary>A sequence cut short by the object going away leaves the buttons usable again.</summary>
    protected override void OnDisable()
    {
        if (!_switching || GameObject.ActiveInHierarchy) return;
        _switching = false;
        ButtnFisic?.SetCollidersEnabled(true);
        ButtnPause?.SetCollidersEnabled(true);
    }

    /// <summary>The mask button's action: on when off, off when on.</summary>
    public void Radar()
    {
        // The button's collider is off while the mask moves; a call by name or a second key press
        // in the same frame must not start a second sequence over the first.
        if (_switching) return;
        _switching = true;
        StartCoroutine(dclosed ? Open() : Close());
    }

    /// <summary>The worn state at once, without sound or fade (a scene that starts with the mask on).</summary>
    public void Protivogaz()
    {
        ShowButton(true);
        RadiationDamage?.SetActive(false);
        RadiationNOTDamage?.SetActive(true);
        Maska?.SetActive(true);
        dclosed = false;
    }

    private IEnumerator Open()
    {
        Prefs.SetInt(Settings.PrefKeys.Vozduh, 1);
        ButtnFisic?.SetCollidersEnabled(false);
        ButtnPause?.SetCollidersEnabled(false);
        ShowButton(true);
        FadeInOut.ToBlack(FadeSpeed);
        PlaySound(openSound, 0.5f);
        yield return new WaitForSeconds(LengthOf(openSound));
        RadiationDamage?.SetActive(false);
        RadiationNOTDamage?.SetActive(true);
        Maska?.SetActive(true);
        FadeInOut.ToClear(FadeSpeed);
        dclosed = false;
        ButtnFisic?.SetCollidersEnabled(true);
        ButtnPause?.SetCollidersEnabled(true);
        _switching = false;
    }

    private IEnumerator Close()
    {
        Prefs.SetInt(Settings.PrefKeys.Vozduh, 0);
        ButtnFisic?.SetCollidersEnabled(false);
        ShowButton(false);
        FadeInOut.ToBlack(FadeSpeed);
        if (RR is not null) RR.Loop = false;
        PlaySound(closeSound, 1f);
        yield return new WaitForSeconds(LengthOf(closeSound));
        RadiationDamage?.SetActive(true);
        RadiationNOTDamage?.SetActive(false);
        Maska?.SetActive(false);
        FadeInOut.ToClear(FadeSpeed);
        dclosed = true;
        ButtnFisic?.SetCollidersEnabled(true);
        _switching = false;
    }
}
