using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// A tapped quality button with a click: plays the touch sound, sets its quality level, then
/// stores its "seting" value. Each member of the family carries its own pair of numbers.
/// </summary>
public abstract class TouchQualityButton : Component
{
    public AudioClip? touchSound;
    public AudioSource? Sound;

    protected abstract int QualityLevel { get; }

    protected abstract int SetingValue { get; }

    protected override void OnMouseDown()
    {
        TouchSound.Play(touchSound, Sound);
        QualityScheme.SetLevel(World, QualityLevel);
        Prefs.SetInt(PrefKeys.Quality, SetingValue);
    }
}
