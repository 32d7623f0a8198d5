using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// Locks both language buttons, closes the curtain and shows an object (which carries whatever
/// comes next); it loads nothing itself.
/// </summary>
public sealed class LoadRestart : LanguageButtonsLoader
{
    public GameObject? OBJ;

    protected override void Go()
    {
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        SceneObjects.SetActive(OBJ, true);
    }
}
