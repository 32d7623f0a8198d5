using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Confirms a new game over the old one: progress starts again at the first level.</summary>
public sealed class DellnewGame : Component
{
    protected override void OnMouseUpAsButton()
    {
        Prefs.SetInt("GameLoad", 1);
        Prefs.SetInt("Level", 1);
        Scenes.LoadScene("LoadIntro");
    }
}
