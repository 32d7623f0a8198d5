using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Marks the good ending as reached ("konec" 1).</summary>
public sealed class ConcovkaGud : Component
{
    protected override void Start() => Prefs.SetInt(PrefKeys.Konec, 1);
}
