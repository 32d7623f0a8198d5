using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Button back to the menu "MainMenuS": one second, then a background load, no fade.</summary>
public sealed class LoadMainMenu : Component
{
    public void Load() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(1f);
        yield return Scenes.LoadSceneAsync("MainMenuS");
    }
}
