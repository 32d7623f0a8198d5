namespace Ashwood.Platform.Effects;

/// <summary>A worn tape on an old set: curved glass, scanlines, roll, dropouts and snow.</summary>
public sealed class TvTape : ImageEffect
{
    /// <summary>0 (clean) to 1.</summary>
    public float Strength = 1f;
}
