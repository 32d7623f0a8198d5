using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

#pragma warning disable CS8981 // the scenes know this button by its lower-case script name

/// <summary>New game: asks first ("stopload") when a game has been started, otherwise goes straight to the new-game loading scene.</summary>
public sealed class newgame : Component
{
    protected override void OnMouseUpAsButton() =>
        Scenes.LoadScene(Prefs.GetInt("GameLoad") == 1 ? "stopload" : "LoadIntro");
}
