using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A lamp whose colour glides from its own colour to <see cref="ShiftingLight.distortColor"/> in
/// 1 / <see cref="ShiftingLight.blinkFrequency"/> seconds (passes per second) and back, endlessly
/// (a warning lamp, a sick glow).
/// </summary>
public sealed class lerpedLight : ShiftingLight
{
    [NotSceneField] public float lerper;

    [NotSceneField] public int direction = 1;

    protected override void Shift(Light light)
    {
        if (direction > 0) lerper += blinkFrequency * Time.DeltaTime;
        else if (direction < 0) lerper -= blinkFrequency * Time.DeltaTime;
        light.Color = Color.Lerp(baseColor, distortColor, lerper);
        // The turn comes at the end colours, which the clamped blend reaches and holds.
        if (LightColors.Same(light.Color, distortColor)) direction = -1;
        if (LightColors.Same(light.Color, baseColor)) direction = 1;
    }
}
