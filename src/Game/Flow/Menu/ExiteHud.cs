using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The in-level menu's main-menu button: a second later the menu's loading screen opens. The
/// button sits in the pause menu, where game time stands still, so the second is counted in real
/// time; without a fade.
/// </summary>
public sealed class ExiteHud : Component
{
    public void MainMenu() => StartCoroutine(Leave());

    private IEnumerator Leave()
    {
        yield return new WaitForSecondsRealtime(1f);
        Scenes.LoadScene("LoadMenu");
    }
}
