using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The new game's start button: with a continuable game on record it asks first ("ContinueStop"),
/// otherwise it goes straight to the difficulty scene.
/// </summary>
public sealed class StartLevel : Component
{
    public void TestLoad()
    {
        switch (Prefs.GetInt("CON"))
        {
            case 1:
                StartCoroutine(SceneMoves.FadeThenLoad(Scenes, "ContinueStop", background: true));
                break;
            case 0:
                StartCoroutine(SceneMoves.FadeThenLoad(Scenes, "Diffic", background: true));
                break;
        }
    }
}
