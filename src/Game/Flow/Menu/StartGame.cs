using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Three-screen menu button to the start-game screen.</summary>
public sealed class StartGame : ThreeScreenChange
{
    public GameObject? Options;

    protected override GameObject? OptionsScreen => Options;

    protected override int Screen => 2;
}
