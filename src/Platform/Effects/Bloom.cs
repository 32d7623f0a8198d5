namespace Ashwood.Platform.Effects;

/// <summary>Bright things glow: highlights above the threshold bleed light around them.</summary>
public sealed class Bloom : ImageEffect
{
    /// <summary>Brightness (0..1 of the brightest channel) above which a pixel glows.</summary>
    public float Threshold = 0.6f;

    public float Intensity = 1.5f;

    /// <summary>Blur passes over the highlights, 1 to 8: wider glow.</summary>
    public int Iterations = 4;

    public override bool IsCostly => true;
}
