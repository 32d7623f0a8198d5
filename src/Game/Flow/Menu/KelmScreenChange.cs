using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>The three screens of the KELM menu: main, options and about; exactly one shows.</summary>
public abstract class KelmScreenChange : ScreenChange
{
    public GameObject? MainMenu;

    public GameObject? Otions;

    public GameObject? About;

    protected abstract bool ShowsMain { get; }

    protected abstract bool ShowsOptions { get; }

    protected abstract bool ShowsAbout { get; }

    protected override void SetScreens()
    {
        SceneObjects.SetActive(MainMenu, ShowsMain);
        SceneObjects.SetActive(About, ShowsAbout);
        SceneObjects.SetActive(Otions, ShowsOptions);
    }
}
