using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// The world's atmosphere: fog and ambient light. The defaults set the game's mood, a
/// contaminated region at dusk: cold grey-green haze and a dim, cool fill light.
/// </summary>
public sealed class RenderSettings : WorldSystem
{
    /// <summary>The cold grey-green of the dusk haze.</summary>
    public static readonly Color DuskFog = new(0.40f, 0.45f, 0.42f);

    public bool Fog { get; set; } = true;

    public FogMode FogMode { get; set; } = FogMode.Exponential;

    public Color FogColor { get; set; } = DuskFog;

    public float FogDensity { get; set; } = 0.035f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The sky straight up; the horizon takes the fog colour.</summary>
    public Color SkyZenithColor { get; set; } = new(0.20f, 0.24f, 0.28f);

    /// <summary>Below the horizon, seen from a height.</summary>
    public Color SkyGroundColor { get; set; } = new(0.22f, 0.23f, 0.20f);

    /// <summary>Light that reaches everything from everywhere.</summary>
    public Color AmbientLight { get; set; } = new(0.26f, 0.29f, 0.30f);

    public float AmbientIntensity { get; set; } = 1f;
}
