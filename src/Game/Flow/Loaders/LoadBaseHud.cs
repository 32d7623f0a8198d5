using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Button back to the base menu "MainMenu", at once.</summary>
public sealed class LoadBaseHud : Component
{
    // The scene binds the button to "base", a C# keyword.
    public void @base() => Scenes.LoadScene("MainMenu");
}
