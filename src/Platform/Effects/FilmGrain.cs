namespace Ashwood.Platform.Effects;

/// <summary>Old film: grain, scratches and dust, optionally a monochrome print.</summary>
public sealed class FilmGrain : ImageEffect
{
    /// <summary>0 to 1.</summary>
    public float GrainIntensity = 0.5f;

    /// <summary>Screen pixels per grain.</summary>
    public float GrainSize = 1.5f;

    /// <summary>0 to 1.</summary>
    public float ScratchIntensity = 0.7f;

    public bool Monochrome = true;
}
