using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

internal static class LightColors
{
    /// <summary>
    /// Colours equal to within rounding: a blend at factor 1 lands on its end colour only to within
    /// a float's last bit, and the pulse must still turn there.
    /// </summary>
    public static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
