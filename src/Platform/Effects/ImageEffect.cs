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
}
