namespace Ashwood.Platform.Effects;

/// <summary>A tape being rewound: tearing bands, a rolling tracking bar, colour bleed.</summary>
public sealed class VhsRewindDistortion : ImageEffect
{
    private float _strength = 1f;

    /// <summary>0 (clean) to 1 (full tear).</summary>
    public float Strength { get => _strength; set => _strength = Math.Clamp(value, 0f, 1f); }

    /// <summary>How fast the tape runs.</summary>
    public float Speed { get; set; } = 1f;
}
