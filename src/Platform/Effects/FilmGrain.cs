namespace Ashwood.Platform.Effects;

/// <summary>Old film: grain, scratches and dust, optionally a monochrome print.</summary>
public sealed class FilmGrain : ImageEffect
{
    private float _grain = 0.5f;
    private float _scratches = 0.7f;

    public float GrainIntensity { get => _grain; set => _grain = Math.Clamp(value, 0f, 1f); }

    /// <summary>Screen pixels per grain.</summary>
    public float GrainSize { get; set; } = 1.5f;

    public float ScratchIntensity { get => _scratches; set => _scratches = Math.Clamp(value, 0f, 1f); }

    public bool Monochrome { get; set; } = true;
}
