namespace Ashwood.Platform.Rendering;

/// <summary>
/// Brings a scene's fog in close enough that almost nothing is left of the world at a given
/// distance, so geometry beyond a quality level's view distance is already lost in the haze when
/// it stops being drawn. Fog that is already that thick is left as the scene set it.
/// </summary>
public static class DistanceFog
{
    /// <summary>The share of a surface still showing through the haze at the view distance.</summary>
    public const float LeftAtViewDistance = 0.03f;

    // exp(-d·x) = left  →  d·x = -ln(left);  exp(-(d·x)²) = left  →  d·x = sqrt(-ln(left)).
    private static readonly float s_exponentialReach = -MathF.Log(LeftAtViewDistance);
    private static readonly float s_squaredReach = MathF.Sqrt(-MathF.Log(LeftAtViewDistance));

    public static void Fit(FogMode mode, ref float density, ref float start, ref float end, float viewDistance)
    {
        if (viewDistance <= 0f) return;
        switch (mode)
        {
            case FogMode.Linear:
                // The linear fog is full at its end; keep the start below it.
                end = MathF.Min(end, viewDistance);
                start = MathF.Min(start, end * 0.5f);
                break;
            case FogMode.Exponential:
                density = MathF.Max(density, s_exponentialReach / viewDistance);
                break;
            default:
                density = MathF.Max(density, s_squaredReach / viewDistance);
                break;
        }
    }
}
