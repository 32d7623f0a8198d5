/*
 * Converts float colours to raylib's byte colours, channel by channel.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Raylib.Rendering;

internal static class ColorBytes
{
    /// <summary>
    /// Clamped after rounding, so 1.2 (306) gives 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
