using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Particles;

namespace Ashwood.Platform.Rendering;

/// <summary>Everything the backend needs to draw one camera: matrices, draws, lights, fog, shadows, effects.</summary>
public sealed class CameraFrame
{
    public Camera Camera { get; internal set; } = null!;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 Position;
    public float Near;
    public float Far;
    public CameraClearFlags ClearFlags;
    public Color ClearColor;

    /// <summary>Solid draws, grouped by material and then near to far.</summary>
    public readonly List<DrawItem> Opaque = [];

    /// <summary>Blended draws, far to near.</summary>
    public readonly List<DrawItem> Transparent = [];

    public bool HasSun;
    public LightData Sun;
    public readonly List<LightData> Lights = [];

    public bool FogEnabled;
    public FogMode FogMode;
    public Color FogColor;
    public float FogDensity;
    public float FogStart;
    public float FogEnd;
    public Color Ambient;
    public Color SkyZenith;
    public Color SkyGround;

    public bool ShadowsEnabled;
    public Matrix4x4 ShadowViewProjection;
    public float ShadowDistance;
    public int ShadowMapSize;

    /// <summary>Filter the shadow edges (several map samples) rather than one sample a pixel.</summary>
    public bool SoftShadows;
    public readonly List<DrawItem> ShadowCasters = [];

    /// <summary>Enabled screen effects on the camera's object, in component order.</summary>
    public readonly List<ImageEffect> Effects = [];

    /// <summary>Particle quads, drawn after the blended meshes; filled by the particle system.</summary>
    public readonly ParticleDrawList Particles = new();

    internal void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lights.Clear();
        ShadowCasters.Clear();
        Effects.Clear();
        Particles.Reset();
        HasSun = false;
        ShadowsEnabled = false;
    }
}
