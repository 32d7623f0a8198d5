/*
 * Stores a box as centre and half-size and derives its corners on demand. Growing a box goes
 * through those corners and back via FromMinMax, while Transformed works on the centre and
 * half-size directly. Values are immutable, so callers must keep the returned box.
 */
using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>An axis-aligned box, by centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds other)
    {
        // Boxes meet when the centre gap on each axis is within the summed half-sizes; touching
        // faces count.
        Vector3 d = Vector3.Abs(Center - other.Center);
        Vector3 e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>The box around this box after <paramref name="m"/> (row-vector convention, as System.Numerics).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(Center, m);
        Vector3 e = Extents;
        // Absolute values add up each half-size's reach along an axis, so the result encloses the
        // turned box: half-size 1 turned 45 degrees about Y gives about 1.414 in X and Z.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext);
    }

    /// <summary>The eight corners, written into <paramref name="corners"/> (length 8 or more).</summary>
    public void GetCorners(Span<Vector3> corners)
    {
        Vector3 a = Min;
        Vector3 b = Max;
        // Index bits pick the corner: 1 for max X, 2 for max Y, 4 for max Z. DebugDraw.DrawBox
        // pairs its edges by this order.
        corners[0] = new Vector3(a.X, a.Y, a.Z);
        corners[1] = new Vector3(b.X, a.Y, a.Z);
        corners[2] = new Vector3(a.X, b.Y, a.Z);
        corners[3] = new Vector3(b.X, b.Y, a.Z);
        corners[4] = new Vector3(a.X, a.Y, b.Z);
        corners[5] = new Vector3(b.X, a.Y, b.Z);
        corners[6] = new Vector3(a.X, b.Y, b.Z);
        corners[7] = new Vector3(b.X, b.Y, b.Z);
    }
}
