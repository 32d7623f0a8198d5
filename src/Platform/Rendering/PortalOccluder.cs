using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// The volume a closed portal hides from one eye point: behind the portal's plane and inside the
/// four planes through the eye and the portal's edges. A box wholly inside is invisible.
/// </summary>
internal struct PortalOccluder
{
    private Plane _back, _p0, _p1, _p2, _p3;

    /// <summary>False when the eye is (nearly) in the portal's plane, where it hides nothing.</summary>
    public static bool TryCreate(Vector3 eye, ReadOnlySpan<Vector3> quad, out PortalOccluder occluder)
    {
        occluder = default;
        Vector3 n = Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]);
        float len = n.Length();
        if (len < 1e-9f) return false;
        n /= len;
        float side = Vector3.Dot(eye - quad[0], n);
        if (MathF.Abs(side) < 1e-3f) return false;
        // Face the normal away from the eye: "inside" is the far side.
        if (side > 0f) n = -n;
        occluder._back = new Plane(n, -Vector3.Dot(n, quad[0]));
        Vector3 centre = (quad[0] + quad[1] + quad[2] + quad[3]) * 0.25f;
        occluder._p0 = EdgePlane(eye, quad[0], quad[1], centre);
        occluder._p1 = EdgePlane(eye, quad[1], quad[2], centre);
        occluder._p2 = EdgePlane(eye, quad[2], quad[3], centre);
        occluder._p3 = EdgePlane(eye, quad[3], quad[0], centre);
        return true;
    }

    public readonly bool Hides(in Bounds b) =>
        FullyInside(_back, b) && FullyInside(_p0, b) && FullyInside(_p1, b) && FullyInside(_p2, b) && FullyInside(_p3, b);

    // Plane through the eye and an edge, oriented so the portal's centre is inside.
    private static Plane EdgePlane(Vector3 eye, Vector3 a, Vector3 b, Vector3 centre)
    {
        Vector3 n = Vector3.Normalize(Vector3.Cross(a - eye, b - eye));
        float d = -Vector3.Dot(n, eye);
        if (Vector3.Dot(n, centre) + d < 0f)
        {
            n = -n;
            d = -d;
        }
        return new Plane(n, d);
    }

    // The box corner nearest the outside must still be inside.
    private static bool FullyInside(in Plane p, in Bounds b)
    {
        Vector3 n = p.Normal;
        float r = b.Extents.X * MathF.Abs(n.X) + b.Extents.Y * MathF.Abs(n.Y) + b.Extents.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, b.Center) + p.D - r > 0f;
    }
}
