using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>Placed in levels that begin without the gas mask: takes it off whatever the last scene left.</summary>
public sealed class Pro : Component
{
    protected override void Awake() => Prefs.SetInt(Settings.PrefKeys.Vozduh, 0);
}
