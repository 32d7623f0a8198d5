using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// What every piece of switchable equipment has: an on/off state (<see cref="dclosed"/> true
/// while off), the button's two images, the source that plays its sounds and the two sounds.
/// </summary>
public abstract class EquipmentToggle : Component
{
    public GameObject? GUION;
    public GameObject? GUIOFF;
    public AudioSource? RR;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    /// <summary>True while the equipment is off.</summary>
    [NotSceneField]
    public bool dclosed = true;

    /// <summary>Shows the on or off image of the button.</summary>
    protected void ShowButton(bool on)
    {
        GUION?.SetActive(on);
        GUIOFF?.SetActive(!on);
    }

    /// <summary>Gives the source the clip and plays it once at that volume.</summary>
    protected void PlaySound(AudioClip? clip, float volume)
    {
        if (RR is null || clip is null) return;
        RR.Clip = clip;
        RR.PlayOneShot(clip, volume);
    }

    /// <summary>How long to wait for a sound to end (0 without one).</summary>
    protected static float LengthOf(AudioClip? clip) => clip?.Length ?? 0f;
}
