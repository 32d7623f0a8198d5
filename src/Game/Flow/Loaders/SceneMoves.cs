using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The steps every loader is made of: fade the curtain, wait, and ask for the next scene either at
/// once or in the background. The scene manager refuses (and logs) names that are not in the build,
/// in which case the current scene simply stays.
/// </summary>
public static class SceneMoves
{
    /// <summary>The speed almost every screen change fades at.</summary>
    public const float FadeSpeed = 0.5f;

    /// <summary>The wait between starting a fade to black and loading: the curtain is closed by then.</summary>
    public const float FadeWait = 1f;

    /// <summary>Loads now or in the background; the returned wait is the load itself (null for a load at once).</summary>
    public static object? Load(SceneManager scenes, string? target, bool background)
    {
        if (background) return scenes.LoadSceneAsync(target ?? "");
        scenes.LoadScene(target ?? "");
        return null;
    }

    /// <summary>Fade to black at 0.5, wait 1 s, load: the tail shared by the tapped and button loaders.</summary>
    public static IEnumerator FadeThenLoad(SceneManager scenes, string? target, bool background)
    {
        FadeInOut.ToBlack(FadeSpeed);
        yield return new WaitForSeconds(FadeWait);
        var load = Load(scenes, target, background);
        if (load is not null) yield return load;
    }

    /// <summary>Fade to black at 0.5, wait 1 s, change what the screen shows, fade in at 0.5.</summary>
    public static IEnumerator BehindFade(Action change)
    {
        FadeInOut.ToBlack(FadeSpeed);
        yield return new WaitForSeconds(FadeWait);
        change();
        FadeInOut.ToClear(FadeSpeed);
    }
}
