using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A lamp whose colour glides from its own colour to <see cref="distortColor"/> in
/// 1 / <see cref="blinkFrequency"/> seconds and back, endlessly (a warning lamp, a sick glow).
/// </summary>
public sealed class lerpedLight : Component
{
    public Color distortColor = Color.White;

    /// <summary>Passes per second.</summary>
    public float blinkFrequency = 1f;

    [NotSceneField] public Color baseColor;

    [NotSceneField] public float lerper;

    [NotSceneField] public int direction = 1;

    [NotSceneField] public Light? myLight;

    protected override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight is not null) baseColor = myLight.Color;
    }

    protected override void Update()
    {
        if (myLight is null) return;
        if (direction > 0) lerper += blinkFrequency * Time.DeltaTime;
        else if (direction < 0) lerper -= blinkFrequency * Time.DeltaTime;
        myLight.Color = Color.Lerp(baseColor, distortColor, lerper);
        // The turn comes at the end colours, which the clamped blend reaches and holds.
        if (LightColors.Same(myLight.Color, distortColor)) direction = -1;
        if (LightColors.Same(myLight.Color, baseColor)) direction = 1;
    }
}
