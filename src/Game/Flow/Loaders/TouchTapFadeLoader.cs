using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;

namespace Ashwood.Game.Flow;

/// <summary>A tapped loader of the menu that clicks first.</summary>
public abstract class TouchTapFadeLoader : TapFadeLoader
{
    public AudioClip? touchSound;

    public AudioSource? Sound;

    protected override bool Background => false;

    protected override void BeforeFade() => TouchSound.Play(touchSound, Sound);
}
