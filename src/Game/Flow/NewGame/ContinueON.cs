using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Placed where a new game has properly begun: from now on there is a game to continue.</summary>
public sealed class ContinueON : Component
{
    protected override void Start() => Prefs.SetInt("CON", 1);
}
