using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Caps the frame rate at the stored choice when its scene starts.</summary>
public sealed class FPSLevel : Component
{
    protected override void Start() => FrameRate.ApplyStored(World);
}
