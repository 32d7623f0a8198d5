namespace Ashwood.Platform.Rendering;

/// <summary>
/// What one quality level switches: how far and how many lights the renderer goes to, its
/// shadows, and how finely level surfaces are sampled (<paramref name="SurfaceFilter"/> caps a
/// texture's own filter; <paramref name="Anisotropy"/> sharpens mipmapped surfaces seen at a slant).
/// </summary>
public sealed record QualityLevel(
    string Name,
    float ViewDistance,
    int MaxLights,
    bool CostlyEffects,
    float DefaultShadowDistance,
    int ShadowMapSize,
    TextureFilter SurfaceFilter = TextureFilter.Trilinear,
    int Anisotropy = 0);
