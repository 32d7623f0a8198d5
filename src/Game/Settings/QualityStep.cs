namespace Ashwood.Game.Settings;

/// <summary>The five graphics steps of the main scheme, by the "seting" value that stores each.</summary>
public enum QualityStep
{
    UltraPC = 1,
    Ultra = 2,
    High = 3,
    Medium = 4,
    Low = 5,
}
