using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A lamp that jumps between its own colour and <see cref="ShiftingLight.distortColor"/> at uneven
/// moments, half to all of <see cref="ShiftingLight.blinkFrequency"/> seconds apart.
/// </summary>
public sealed class distortedLight : ShiftingLight
{
    [NotSceneField] public float blinkIterator;

    protected override void Shift(Light light)
    {
        blinkIterator += Time.DeltaTime;
        if (blinkIterator < blinkFrequency) return;
        blinkIterator = Random.Range(0f, blinkFrequency) / 2f;
        light.Color = !LightColors.Same(light.Color, distortColor) ? distortColor : baseColor;
    }
}
