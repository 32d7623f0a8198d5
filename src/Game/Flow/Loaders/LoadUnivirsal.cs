namespace Ashwood.Game.Flow;

/// <summary>A start button whose next scene is chosen in the scene; it locks both language buttons first.</summary>
public sealed class LoadUnivirsal : LanguageButtonsLoader
{
    public string LoadLevel = "";

    protected override void Go() => StartCoroutine(SceneMoves.FadeThenLoad(Scenes, LoadLevel, background: true));
}
