using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Puts the machine-gunner back: the next scene that checks keeps its way blocked.</summary>
public sealed class LZSOL_OFF : Component
{
    protected override void Start() => Prefs.SetInt(PrefKeys.Migun, 0);
}
