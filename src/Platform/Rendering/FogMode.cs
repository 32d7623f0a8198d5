namespace Ashwood.Platform.Rendering;

public enum FogMode
{
    /// <summary>From nothing at the start distance to solid at the end distance.</summary>
    Linear,

    /// <summary>Visibility exp(-density × distance): thick haze that never quite closes.</summary>
    Exponential,

    /// <summary>Visibility exp(-(density × distance)²): clear nearby, a wall further out.</summary>
    ExponentialSquared,
}
