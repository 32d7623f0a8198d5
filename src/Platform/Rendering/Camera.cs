using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// A view into the world. Enabled cameras draw every frame in order of <see cref="Depth"/>
/// (lowest first), so a HUD camera with a higher depth and <see cref="CameraClearFlags.DepthOnly"/>
/// lands on top. Screen effects are components on the same object.
/// </summary>
public sealed class Camera : Component
{
    internal int RegistryIndex = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    /// <summary>Draw order: lower first.</summary>
    public float Depth;

    public CameraClearFlags ClearFlags = CameraClearFlags.Sky;

    /// <summary>Background colour when clearing to a solid colour; by default the dusk fog.</summary>
    public Color ClearColor = RenderSettings.DuskFog;

    /// <summary>Which layers this camera sees, as a bit mask (see <see cref="LayerMask"/>).</summary>
    [LayerMaskField] public int CullingMask = LayerMask.Everything;

    public bool Orthographic;

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Width over height of the screen this camera draws to.</summary>
    public float Aspect => World.GetSystem<RenderSystem>().ScreenAspect;

    public Matrix4x4 ViewMatrix => ViewMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    public Matrix4x4 Projection(float aspect) => Orthographic
        ? ViewMath.Orthographic(OrthographicSize, aspect, NearClipPlane, FarClipPlane)
        : ViewMath.Perspective(FieldOfView, aspect, NearClipPlane, FarClipPlane);

    /// <summary>
    /// Where a world point lands on the screen: x, y in pixels from the top left (as the pointer is
    /// reported), z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        RenderSystem rs = World.GetSystem<RenderSystem>();
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * rs.ScreenWidth;
        float y = (0.5f - clip.Y / w * 0.5f) * rs.ScreenHeight;
        float z = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(x, y, z);
    }

    /// <summary>The ray from the camera through a screen pixel (origin top left), for taps and picking.</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        RenderSystem rs = World.GetSystem<RenderSystem>();
        float nx = screen.X / Math.Max(1, rs.ScreenWidth) * 2f - 1f;
        float ny = 1f - screen.Y / Math.Max(1, rs.ScreenHeight) * 2f;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out Matrix4x4 inv);
        Vector4 a = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        Vector4 b = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        Vector3 pa = new Vector3(a.X, a.Y, a.Z) / a.W;
        Vector3 pb = new Vector3(b.X, b.Y, b.Z) / b.W;
        origin = pa;
        direction = Vector3.Normalize(pb - pa);
    }

    protected internal override void OnEnable() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<RenderSystem>().Remove(this);
}
