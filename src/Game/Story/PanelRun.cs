using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>
/// A run of text panels where each next one replaces the one before and is held for its time
/// (the player may cut a hold short); the last stays up.
/// </summary>
internal static class PanelRun
{
    public static IEnumerator Show(Component owner, GameObject? current, params (GameObject? Panel, float Hold)[] next)
    {
        foreach (var (panel, hold) in next)
        {
            current?.SetActive(false);
            panel?.SetActive(true);
            current = panel;
            yield return LineHold.For(owner, hold);
        }
    }
}
