namespace Ashwood.Platform.Effects;

/// <summary>A badly tuned set: colour channels drifting apart on a wave, interference bars, scanlines.</summary>
public sealed class ChromaticTvDistortion : ImageEffect
{
    /// <summary>0 (clean) to 1.</summary>
    public float Strength = 1f;

    public float Speed = 1f;
}
