namespace Ashwood.Platform.Rendering;

/// <summary>
/// What one quality level switches: how far and how many lights the renderer goes to, its
/// shadows, and how finely level surfaces are sampled (<paramref name="SurfaceFilter"/> caps a
/// texture's own filter; <paramref name="Anisotropy"/> sharpens mipmapped surfaces seen at a slant).
/// <paramref name="ShadowReach"/> scales the shadow distance the game chose (the cheap levels keep
/// the sun's shadows close to the player, the best reach further out); <paramref name="SoftShadows"/>
/// filters the shadow edges instead of sampling the map once; <paramref name="ParticleDensity"/>
/// scales how many particles the emitters release.
/// </summary>
public sealed record QualityLevel(
    string Name,
    float ViewDistance,
    int MaxLights,
    bool CostlyEffects,
    float DefaultShadowDistance,
    int ShadowMapSize,
    TextureFilter SurfaceFilter = TextureFilter.Trilinear,
    int Anisotropy = 0,
    float ShadowReach = 1f,
    bool SoftShadows = true,
    float ParticleDensity = 1f);
