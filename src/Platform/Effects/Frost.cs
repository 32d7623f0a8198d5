namespace Ashwood.Platform.Effects;

/// <summary>Ice over the view, growing in from the corners as <see cref="Amount"/> rises.</summary>
public sealed class Frost : ImageEffect
{
    /// <summary>0 clear to 1 frozen over; values outside are held to that range when drawn.</summary>
    public float Amount = 0.5f;
}
