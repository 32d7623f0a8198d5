using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Forces the high step with shadows off on every start of its scene, whatever the player chose.</summary>
public sealed class StartGR : Component
{
    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.Quality, (int)QualityStep.High);
        Prefs.SetInt(PrefKeys.Shadow, 0);
    }
}
