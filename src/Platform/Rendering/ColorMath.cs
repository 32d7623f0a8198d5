using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>Colour arithmetic the renderer needs beyond the core colour type.</summary>
internal static class ColorMath
{
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Channel as a byte, clamped; what the GPU receives.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Opaque(Color c) => c with { A = 1f };
}
