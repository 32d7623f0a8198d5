using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Marks the bad ending as reached ("konec" 2).</summary>
public sealed class ConcovkaPloho : Component
{
    protected override void Start() => Prefs.SetInt(PrefKeys.Konec, 2);
}
