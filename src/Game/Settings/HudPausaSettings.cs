using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// The pause menu's quality buttons. They keep a scheme of their own in "seting" (1 for the two
/// lower choices, 0 for the two higher) and switch the grass with the choice.
/// </summary>
public sealed class HudPausaSettings : Component
{
    /// <summary>The grass, shown from high up.</summary>
    public GameObject? Trava;

    public void low() => Choose(0, 1, grass: false);

    public void medium() => Choose(2, 1, grass: false);

    public void higt() => Choose(4, 0, grass: true);

    public void Ultra() => Choose(5, 0, grass: true);

    private void Choose(int level, int seting, bool grass)
    {
        Prefs.SetInt(PrefKeys.Quality, seting);
        QualityScheme.SetLevel(World, level);
        SceneObjects.SetActive(Trava, grass);
    }
}
