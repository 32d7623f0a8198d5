using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Applies the stored shadow and anti-aliasing switches when a scene starts, with the longer shadow reach of 50.</summary>
public sealed class ShadowONPFF : Component
{
    protected override void Start() => QualityScheme.ApplyShadowsAndAntiAliasing(World, shadowDistanceOn: 50f);
}
