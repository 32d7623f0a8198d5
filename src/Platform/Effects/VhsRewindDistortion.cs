namespace Ashwood.Platform.Effects;

/// <summary>A tape being rewound: tearing bands, a rolling tracking bar, colour bleed.</summary>
public sealed class VhsRewindDistortion : ImageEffect
{
    /// <summary>0 (clean) to 1 (full tear).</summary>
    public float Strength = 1f;

    /// <summary>How fast the tape runs.</summary>
    public float Speed = 1f;
}
