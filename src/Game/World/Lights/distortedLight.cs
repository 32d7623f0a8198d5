using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A lamp that jumps between its own colour and <see cref="distortColor"/> at uneven moments, half
/// to all of <see cref="blinkFrequency"/> seconds apart.
/// </summary>
public sealed class distortedLight : Component
{
    public Color distortColor = Color.White;

    /// <summary>Longest time between two switches, in seconds.</summary>
    public float blinkFrequency = 1f;

    [NotSceneField] public Color baseColor;

    [NotSceneField] public float blinkIterator;

    [NotSceneField] public Light? myLight;

    protected override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight is not null) baseColor = myLight.Color;
    }

    protected override void Update()
    {
        if (myLight is null) return;
        blinkIterator += Time.DeltaTime;
        if (blinkIterator < blinkFrequency) return;
        blinkIterator = Random.Range(0f, blinkFrequency) / 2f;
        myLight.Color = !LightColors.Same(myLight.Color, distortColor) ? distortColor : baseColor;
    }
}
