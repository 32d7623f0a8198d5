using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Marks the machine-gunner's nest as dealt with, so the next scene that checks opens its way.</summary>
public sealed class LZOL_2 : Component
{
    protected override void Start() => Prefs.SetInt(PrefKeys.Migun, 1);
}
