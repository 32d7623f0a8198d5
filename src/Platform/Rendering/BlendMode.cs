namespace Ashwood.Platform.Rendering;

/// <summary>How a material's pixels mix with what is behind them.</summary>
public enum BlendMode
{
    /// <summary>Solid; writes depth. Drawn first.</summary>
    Opaque,

    /// <summary>Alpha blended (glass, smoke, fading decals); drawn after the solids, far to near.</summary>
    Transparent,

    /// <summary>Added on top (sparks, glows); drawn after the solids.</summary>
    Additive,
}
