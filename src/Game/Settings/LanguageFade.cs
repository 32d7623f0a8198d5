using System.Collections;
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// A language change behind the fade: the menu goes black in about a second, the copies are
/// switched while it is black, and it clears again.
/// </summary>
public static class LanguageFade
{
    private static readonly WaitForSeconds s_blackout = new(1f);

    public static IEnumerator Run(Action switchWhileBlack)
    {
        FadeInOut.ToBlack(0.5f);
        yield return s_blackout;
        switchWhileBlack();
        FadeInOut.ToClear(0.5f);
    }
}
