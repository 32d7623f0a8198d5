namespace Ashwood.Platform.Effects;

/// <summary>A worn tape on an old set: curved glass, scanlines, roll, dropouts and snow.</summary>
public sealed class TvTape : ImageEffect
{
    private float _strength = 1f;

    public float Strength { get => _strength; set => _strength = Math.Clamp(value, 0f, 1f); }
}
