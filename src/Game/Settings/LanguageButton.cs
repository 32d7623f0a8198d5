using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// A tapped language button that records its choice in "NewLengiu" and goes straight to its
/// scene; the start-screen members also record "NewStart".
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
        Scenes.LoadScene(TargetScene);
    }
}
