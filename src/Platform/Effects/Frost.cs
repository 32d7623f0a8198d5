namespace Ashwood.Platform.Effects;

/// <summary>Ice over the view, growing in from the corners as <see cref="Amount"/> rises.</summary>
public sealed class Frost : ImageEffect
{
    private float _amount = 0.5f;

    /// <summary>0 clear to 1 frozen over.</summary>
    public float Amount { get => _amount; set => _amount = Math.Clamp(value, 0f, 1f); }
}
