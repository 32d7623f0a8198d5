using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A lamp that moves between its own colour, taken from its light when it starts, and
/// <see cref="distortColor"/> at the pace of <see cref="blinkFrequency"/>. The members say how:
/// jumping at uneven moments or gliding back and forth. Without a light it does nothing.
/// </summary>
public abstract class ShiftingLight : Component
{
    public Color distortColor = Color.White;

    /// <summary>The member's pace (seconds between jumps, or passes per second).</summary>
    public float blinkFrequency = 1f;

    [NotSceneField] public Color baseColor;

    [NotSceneField] public Light? myLight;

    protected override void Start()
    {
        myLight = GetComponent<Light>();
        if (myLight is not null) baseColor = myLight.Color;
    }

    protected override void Update()
    {
        if (myLight is not null) Shift(myLight);
    }

    /// <summary>One frame of the colour's movement.</summary>
    protected abstract void Shift(Light light);
}
