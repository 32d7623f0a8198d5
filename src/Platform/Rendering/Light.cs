using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// A light source. A spot light on a child of the player camera is the flashlight: it follows
/// the view because it follows its transform.
/// </summary>
public sealed class Light : Component
{
    internal int RegistryIndex = -1;

    public LightType Type = LightType.Point;

    public Color Color = Color.White;

    public float Intensity = 1f;

    /// <summary>Distance at which point and spot lights fade to nothing.</summary>
    public float Range = 10f;

    /// <summary>Full opening angle of a spot cone, in degrees.</summary>
    public float SpotAngle = 30f;

    /// <summary>
    /// Fraction of the cone's half-angle over which its edge fades out: 0 is a hard edge, 1 fades
    /// all the way from the centre. The flashlight's soft rim comes from here.
    /// </summary>
    public float SpotSoftness = 0.35f;

    /// <summary>Only the directional light casts shadows, within the quality's shadow distance.</summary>
    public bool Shadows = true;

    protected internal override void OnEnable() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<RenderSystem>().Remove(this);
}
