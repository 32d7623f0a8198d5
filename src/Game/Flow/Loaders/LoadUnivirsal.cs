using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>A start button whose next scene is chosen in the scene; it locks both language buttons first.</summary>
public sealed class LoadUnivirsal : Component
{
    public GameObject? ButtunRU;

    public GameObject? ButtunENG;

    public string LoadLevel = "";

    public void Load()
    {
        ButtunRU?.SetCollidersEnabled(false);
        ButtunENG?.SetCollidersEnabled(false);
        StartCoroutine(SceneMoves.FadeThenLoad(Scenes, LoadLevel, background: true));
    }
}
