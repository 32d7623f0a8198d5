using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The three-screen menu: main, options and start-game screens, each with its own figure
/// (`Mishka` with the main screen, `Mishka1` with options, `Mishka2` with start-game).
/// </summary>
public abstract class ThreeScreenChange : ScreenChange
{
    public GameObject? MainMenu;

    /// <summary>The start-game screen.</summary>
    public GameObject? StartGame;

    public GameObject? Mishka;

    public GameObject? Mishka1;

    public GameObject? Mishka2;

    /// <summary>The options screen (the members name its field differently).</summary>
    protected abstract GameObject? OptionsScreen { get; }

    /// <summary>0 main, 1 options, 2 start-game.</summary>
    protected abstract int Screen { get; }

    protected override void SetScreens()
    {
        SceneObjects.SetActive(MainMenu, Screen == 0);
        SceneObjects.SetActive(OptionsScreen, Screen == 1);
        SceneObjects.SetActive(StartGame, Screen == 2);
        SceneObjects.SetActive(Mishka, Screen == 0);
        SceneObjects.SetActive(Mishka1, Screen == 1);
        SceneObjects.SetActive(Mishka2, Screen == 2);
    }
}
