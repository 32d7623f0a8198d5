using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Particles;

/// <summary>
/// The camera's fog worked into each particle's colour on the CPU, with the same falloff the lit
/// surfaces get, so sparks fade into the haze instead of glowing through it.
/// </summary>
internal readonly struct ParticleFog
{
    private readonly bool _on;
    private readonly FogMode _mode;
    private readonly float _density, _start, _end;
    private readonly Color _color;

    public ParticleFog(CameraFrame cf)
    {
        _on = cf.FogEnabled;
        _mode = cf.FogMode;
        _density = cf.FogDensity;
        _start = cf.FogStart;
        _end = cf.FogEnd;
        _color = cf.FogColor;
    }

    /// <summary>How much of the particle still shows at this distance (1 clear, 0 lost in the fog).</summary>
    public float Visibility(float distance)
    {
        if (!_on) return 1f;
        switch (_mode)
        {
            case FogMode.Linear:
                return MathUtil.Clamp01((_end - distance) / MathF.Max(_end - _start, 1e-4f));
            case FogMode.Exponential:
                return MathF.Exp(-_density * distance);
            default:
                float k = _density * distance;
                return MathF.Exp(-k * k);
        }
    }

    public Color Apply(Color c, float distance, BlendMode blend)
    {
        float f = Visibility(distance);
        if (f >= 1f) return c;
        // Added light simply dims away; blended dust takes on the fog's colour.
        if (blend == BlendMode.Additive) return new Color(c.R * f, c.G * f, c.B * f, c.A);
        return new Color(
            _color.R + (c.R - _color.R) * f,
            _color.G + (c.G - _color.G) * f,
            _color.B + (c.B - _color.B) * f,
            c.A);
    }
}
