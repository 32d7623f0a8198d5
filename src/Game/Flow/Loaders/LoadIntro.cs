using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The boot loader of the first scene: a player who has never chosen a language goes to the
/// language scene, everyone else straight to the main menu. No fade: the next scene opens black.
/// </summary>
public sealed class LoadIntro : Component
{
    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(1f);
        yield return Scenes.LoadSceneAsync(Prefs.GetInt("LengSett") == 1 ? "MainMenuS2" : "Leng");
    }
}
