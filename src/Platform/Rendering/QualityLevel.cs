namespace Ashwood.Platform.Rendering;

/// <summary>What one quality level switches: how far and how many lights the renderer goes to.</summary>
public sealed record QualityLevel(
    string Name,
    float ViewDistance,
    int MaxLights,
    bool CostlyEffects,
    float DefaultShadowDistance,
    int ShadowMapSize);
