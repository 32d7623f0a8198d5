using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// A doorway that hides what lies behind it while it is closed. The portal is the box of
/// <see cref="Size"/> around <see cref="Center"/> in the object's space; closed, its middle slice
/// (across the box's thinnest side) blocks the view, and a renderer wholly hidden behind that
/// slice from the camera is not drawn. Open, it hides nothing.
/// </summary>
public sealed class OcclusionPortal : Component
{
    internal int RegistryIndex = -1;

    public bool Open = true;

    public Vector3 Center;

    /// <summary>Door-sized by default: 1.2 wide, 2.2 high, 0.2 deep.</summary>
    public Vector3 Size = new(1.2f, 2.2f, 0.2f);

    /// <summary>The four corners of the blocking rectangle in world space, in winding order.</summary>
    public void GetWorldQuad(Span<Vector3> corners)
    {
        Vector3 s = Size * 0.5f;
        Vector3 a, b;
        // The two larger axes span the rectangle; the thinnest is its normal.
        if (Size.Z <= Size.X && Size.Z <= Size.Y) { a = new Vector3(s.X, 0, 0); b = new Vector3(0, s.Y, 0); }
        else if (Size.X <= Size.Y) { a = new Vector3(0, 0, s.Z); b = new Vector3(0, s.Y, 0); }
        else { a = new Vector3(s.X, 0, 0); b = new Vector3(0, 0, s.Z); }
        Matrix4x4 m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(Center - a - b, m);
        corners[1] = Vector3.Transform(Center + a - b, m);
        corners[2] = Vector3.Transform(Center + a + b, m);
        corners[3] = Vector3.Transform(Center - a + b, m);
    }

    protected internal override void OnEnable() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<RenderSystem>().Remove(this);
}
