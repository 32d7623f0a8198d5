using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>A tappable options sign: opens the "Options" scene at once.</summary>
public sealed class Options : Component
{
    protected override void OnMouseDown() => Scenes.LoadScene("Options");
}
