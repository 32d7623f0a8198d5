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
        ButtonLock.DisableColliders(ButtunRU);
        ButtonLock.DisableColliders(ButtunENG);
        StartCoroutine(SceneMoves.FadeThenLoad(Scenes, LoadLevel, background: true));
    }
}
