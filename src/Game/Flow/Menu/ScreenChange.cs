using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// A tappable menu button that swaps screens behind the curtain: it clicks, the curtain closes,
/// one second later the screens are switched and the curtain opens again.
/// </summary>
public abstract class ScreenChange : Component
{
    public AudioClip? touchSound;

    public AudioSource? Sound;

    /// <summary>Sets which screens show, while the curtain is closed.</summary>
    protected abstract void SetScreens();

    protected override void OnMouseDown()
    {
        TouchSound.Play(touchSound, Sound);
        StartCoroutine(Change());
    }

    private IEnumerator Change()
    {
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(SceneMoves.FadeWait);
        SetScreens();
        FadeInOut.ToClear(SceneMoves.FadeSpeed);
    }
}
