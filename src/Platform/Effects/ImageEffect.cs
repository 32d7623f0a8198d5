using Ashwood.Platform.Core;

namespace Ashwood.Platform.Effects;

/// <summary>
/// A screen effect: put it on an object with a camera and it post-processes what that camera
/// drew, while enabled. Several on one camera run in component order.
/// </summary>
public abstract class ImageEffect : Component
{
    /// <summary>Costly effects (bloom, blur) are skipped at the low quality levels.</summary>
    public virtual bool IsCostly => false;

    /// <summary>A scene-set strength held to 0..1, as the shaders expect.</summary>
    internal static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>A pass count held to 1..8.</summary>
    internal static int Passes(int n) => Math.Clamp(n, 1, 8);
}
