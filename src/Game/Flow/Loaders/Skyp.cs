using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Skips the intro: hides its two buttons so they cannot be pressed again, then fades into "Load1".</summary>
public sealed class Skyp : Component
{
    public GameObject? Buttn1;

    public GameObject? Buttn2;

    public void Buttn()
    {
        SceneObjects.SetActive(Buttn1, false);
        SceneObjects.SetActive(Buttn2, false);
        StartCoroutine(SceneMoves.FadeThenLoad(Scenes, "Load1", background: false));
    }
}
