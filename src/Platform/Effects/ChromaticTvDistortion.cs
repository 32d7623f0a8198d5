namespace Ashwood.Platform.Effects;

/// <summary>A badly tuned set: colour channels drifting apart on a wave, interference bars, scanlines.</summary>
public sealed class ChromaticTvDistortion : ImageEffect
{
    private float _strength = 1f;

    public float Strength { get => _strength; set => _strength = Math.Clamp(value, 0f, 1f); }

    public float Speed { get; set; } = 1f;
}
