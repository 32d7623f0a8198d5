using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Straight back to the main menu.</summary>
public sealed class SS : Component
{
    protected override void Start() => Scenes.LoadScene("MainMenu");
}
