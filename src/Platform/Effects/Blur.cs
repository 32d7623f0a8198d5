namespace Ashwood.Platform.Effects;

/// <summary>Soft focus: a Gaussian blur of the whole view (the exhausted player's vision).</summary>
public sealed class Blur : ImageEffect
{
    /// <summary>Blur passes, 1 to 8; each widens the blur.</summary>
    public int Iterations = 3;

    /// <summary>Distance between taps, in half-resolution pixels.</summary>
    public float Spread = 1.5f;

    public override bool IsCostly => true;
}
