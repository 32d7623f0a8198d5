using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The options-panel menu: two panel sets swapped without a fade, its own four quality buttons
/// (grass and foliage only from the higher two), and a start button to the briefing.
/// </summary>
public sealed class OptionsHud : Component
{
    public GameObject? options;
    public GameObject? options1;
    public GameObject? options2;
    public GameObject? options3;

    public GameObject? trava;
    public GameObject? Listva;
    public GameObject? Listva1;

    public void option() => Panels(main: false);

    public void back() => Panels(main: true);

    private void Panels(bool main)
    {
        SceneObjects.SetActive(options, main);
        SceneObjects.SetActive(options1, !main);
        SceneObjects.SetActive(options2, !main);
        SceneObjects.SetActive(options3, main);
    }

    public void newgame() => Scenes.LoadScene("Brifing");

    // This menu keeps its own values in "seting": 1 for the lower two choices, 0 for the higher two.
    public void low() => Choose(0, 1, foliage: false);

    public void medium() => Choose(2, 1, foliage: false);

    public void higt() => Choose(4, 0, foliage: true);

    public void ultra() => Choose(5, 0, foliage: true);

    private void Choose(int level, int seting, bool foliage)
    {
        QualityScheme.SetLevel(World, level);
        Prefs.SetInt("seting", seting);
        SceneObjects.SetActive(trava, foliage);
        SceneObjects.SetActive(Listva, foliage);
        SceneObjects.SetActive(Listva1, foliage);
    }
}
