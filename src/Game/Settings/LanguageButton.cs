using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// A tapped language button that records its choice in "NewLengiu" and goes straight to its
/// scene; the start-screen members also record "NewStart". Nothing reads "NewLengiu", so the
/// choice is also made the game's language: the scene it opens comes up in it.
/// </summary>
public abstract class LanguageButton : Component
{
    protected abstract int Language { get; }

    protected abstract bool MarksNewStart { get; }

    protected abstract string TargetScene { get; }

    protected override void OnMouseDown()
    {
        Prefs.SetInt(PrefKeys.NewLengiu, Language);
        if (MarksNewStart) Prefs.SetInt(PrefKeys.NewStart, 1);
        GameLanguage.Choose(World, Language);
        Scenes.LoadScene(TargetScene);
    }
}
