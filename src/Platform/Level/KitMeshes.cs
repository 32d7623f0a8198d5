/*
 * Builds each kit shape as triangles appended to a caller's MeshBuilder, so several shapes can end
 * up in one mesh. Add picks the routine: boxes and ramps go through the builder's own methods,
 * cylinders, pipes and cones share Round, and lumps have their own faceted path. Sizes are full
 * extents around the shape's centre, and the placement matrix is applied after sizing. Make wraps
 * the same path for a single shape with its own mesh. No state is kept between calls; everything
 * goes into the builder passed in.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// The kit's shapes written into a <see cref="MeshBuilder"/>, low in polygons (eight sides) since
/// a level holds thousands. Vertex colours darken the lower part of tall pieces a little, as
/// grime and damp do, and the lit shader multiplies them in.
/// </summary>
public static class KitMeshes
{
    public const int Sides = 8;

    public static void Add(MeshBuilder b, KitShape shape, in Matrix4x4 place, Vector3 size, float uvPerMeter)
    {
        switch (shape)
        {
            case KitShape.Ramp:
                AddTransformed(b, m => m.AddRamp(Vector3.Zero, size, uvPerMeter), place);
                break;
            case KitShape.Cylinder:
                Round(b, place, size, 1f, 1f, uvPerMeter);
                break;
            case KitShape.Pipe:
                // Round stands along Y, so length and height are swapped before the quarter turn
                // about Z: size (4, 0.2, 0.3) becomes a cylinder 4 tall and 0.2 by 0.3 across,
                // then lies 4 long along X. The turn stands left of place so that it applies
                // first.
                Round(b, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * place, new Vector3(size.Y, size.X, size.Z), 1f, 1f, uvPerMeter);
                break;
            case KitShape.Cone:
                // The tip keeps 4% of the base radius, so a cone 2 m wide ends in a flat 0.04 m in
                // radius.
                Round(b, place, size, 1f, 0.04f, uvPerMeter);
                break;
            case KitShape.Lump:
                Lump(b, place, size);
                break;
            default:
                AddTransformed(b, m => m.AddBox(Vector3.Zero, size, uvPerMeter), place);
                break;
        }
    }

    public static Mesh Make(KitShape shape, Vector3 size, float uvPerMeter, Vector3 offset = default)
    {
        var b = new MeshBuilder();
        // The offset is baked into the vertices and the object's origin stays put, so a collider
        // must be given the same offset, as KitPiece does.
        Add(b, shape, Matrix4x4.CreateTranslation(offset), size, uvPerMeter);
        return b.ToMesh($"Kit {shape}");
    }

    private static void AddTransformed(MeshBuilder b, Action<MeshBuilder> shape, in Matrix4x4 place)
    {
        if (place.IsIdentity)
        {
            shape(b);
            return;
        }
        // Built at the origin and moved in, so every shape shares the one transform path.
        var local = new MeshBuilder();
        shape(local);
        b.AddMesh(local.ToMesh(), place);
    }

    /// <summary>A prism of <see cref="Sides"/> faces, bottom radius scaled by 1, top by <paramref name="top"/>.</summary>
    private static void Round(MeshBuilder b, Matrix4x4 place, Vector3 size, float bottom, float top, float uvPerMeter)
    {
        var h = size.Y * 0.5f;
        var rx = size.X * 0.5f;
        var rz = size.Z * 0.5f;
        // Ellipse perimeter, exact when rx equals rz. For size (1, 2, 1) at 0.5 repeats per metre,
        // uScale is about 1.57 and vScale 1; with no positive tiling the texture wraps once around
        // and once up.
        var around = MathF.PI * (rx + rz);
        var uScale = uvPerMeter > 0f ? around * uvPerMeter : 1f;
        var vScale = uvPerMeter > 0f ? size.Y * uvPerMeter : 1f;
        // The inverse transpose keeps normals perpendicular to their faces under uneven scaling; a
        // matrix that can't be inverted is used as it is.
        Matrix4x4 nm = Matrix4x4.Invert(place, out var inv) ? Matrix4x4.Transpose(inv) : place;
        // P and N capture place, so Round must take it by value: C# forbids local functions to
        // capture an in parameter.
        Vector3 P(Vector3 p) => Vector3.Transform(p, place);
        Vector3 N(Vector3 n) => Vector3.Normalize(Vector3.TransformNormal(n, nm));
        var grimeLow = new Color(0.78f, 0.76f, 0.72f);
        for (var i = 0; i < Sides; i++)
        {
            float a0 = MathF.Tau * i / Sides, a1 = MathF.Tau * (i + 1) / Sides;
            var d0 = new Vector3(MathF.Cos(a0) * rx, 0, MathF.Sin(a0) * rz);
            var d1 = new Vector3(MathF.Cos(a1) * rx, 0, MathF.Sin(a1) * rz);
            // The Y part is 0 for a cylinder and 0.48 for a cone, a fixed upward lean that ignores
            // the real height. Neighbouring sides compute the same normal at their common edge, so
            // the sides shade smoothly.
            var n0 = N(Vector3.Normalize(new Vector3(MathF.Cos(a0), (bottom - top) * 0.5f, MathF.Sin(a0))));
            var n1 = N(Vector3.Normalize(new Vector3(MathF.Cos(a1), (bottom - top) * 0.5f, MathF.Sin(a1))));
            float u0 = uScale * i / Sides, u1 = uScale * (i + 1) / Sides;
            var v0 = b.AddVertex(P(d0 * bottom + new Vector3(0, -h, 0)), n0, new Vector2(u0, 0), grimeLow);
            var v1 = b.AddVertex(P(d1 * bottom + new Vector3(0, -h, 0)), n1, new Vector2(u1, 0), grimeLow);
            var v2 = b.AddVertex(P(d1 * top + new Vector3(0, h, 0)), n1, new Vector2(u1, vScale), Color.White);
            var v3 = b.AddVertex(P(d0 * top + new Vector3(0, h, 0)), n0, new Vector2(u0, vScale), Color.White);
            // This order winds counter-clockwise seen from outside; the two caps below run in
            // opposite directions for the same reason.
            b.AddTriangle(v0, v2, v1);
            b.AddTriangle(v0, v3, v2);
            // Caps as fans around the centre.
            var up = N(Vector3.UnitY);
            var c = b.AddVertex(P(new Vector3(0, h, 0)), up, new Vector2(0.5f, 0.5f), Color.White);
            var t0 = b.AddVertex(P(d0 * top + new Vector3(0, h, 0)), up, new Vector2(0.5f + MathF.Cos(a0) * 0.5f, 0.5f + MathF.Sin(a0) * 0.5f), Color.White);
            var t1 = b.AddVertex(P(d1 * top + new Vector3(0, h, 0)), up, new Vector2(0.5f + MathF.Cos(a1) * 0.5f, 0.5f + MathF.Sin(a1) * 0.5f), Color.White);
            b.AddTriangle(c, t1, t0);
            var down = N(-Vector3.UnitY);
            var cb = b.AddVertex(P(new Vector3(0, -h, 0)), down, new Vector2(0.5f, 0.5f), grimeLow);
            var b0 = b.AddVertex(P(d0 * bottom + new Vector3(0, -h, 0)), down, new Vector2(0.5f + MathF.Cos(a0) * 0.5f, 0.5f + MathF.Sin(a0) * 0.5f), grimeLow);
            var b1 = b.AddVertex(P(d1 * bottom + new Vector3(0, -h, 0)), down, new Vector2(0.5f + MathF.Cos(a1) * 0.5f, 0.5f + MathF.Sin(a1) * 0.5f), grimeLow);
            b.AddTriangle(cb, b0, b1);
        }
    }

    /// <summary>A faceted ball: two rings of <see cref="Sides"/> between the poles, flattened to the size.</summary>
    private static void Lump(MeshBuilder b, Matrix4x4 place, Vector3 size)
    {
        const int rings = 4;
        var half = size * 0.5f;
        Matrix4x4 nm = Matrix4x4.Invert(place, out var inv) ? Matrix4x4.Transpose(inv) : place;
        Vector3 At(int ring, int side)
        {
            var lat = MathF.PI * ring / rings - MathF.PI / 2f;
            // Odd rings are turned by 0.4 radians, about half of the 45 degree step, so facets are
            // staggered. Latitudes run -90, -45, 0, 45 and 90 degrees.
            var lon = MathF.Tau * side / Sides + (ring % 2) * 0.4f;
            return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a = At(r, s) * half;
                var c = At(r + 1, s) * half;
                var d = At(r + 1, s + 1) * half;
                var e = At(r, s + 1) * half;
                Face(a, c, d);
                // On ring 0, a and e are both the bottom pole, so this triangle would have no
                // area. At the top, c and d meet instead, and Face drops that sliver.
                if (r > 0) Face(a, d, e);
            }
        }

        void Face(Vector3 p0, Vector3 p1, Vector3 p2)
        {
            // The normal follows from the corner order, so swapping two arguments turns the facet
            // inside out. Each facet has its own vertices and one normal, which gives the flat
            // look.
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (n.LengthSquared() < 1e-12f) return;
            n = Vector3.Normalize(Vector3.TransformNormal(Vector3.Normalize(n), nm));
            var shade = new Color(0.85f, 0.84f, 0.8f);
            // Shading tests the height before placement, so a turned lump carries its dark half
            // with it.
            var i0 = b.AddVertex(Vector3.Transform(p0, place), n, new Vector2(p0.X + p0.Z, p0.Y), p0.Y < 0 ? shade : Color.White);
            var i1 = b.AddVertex(Vector3.Transform(p1, place), n, new Vector2(p1.X + p1.Z, p1.Y), p1.Y < 0 ? shade : Color.White);
            var i2 = b.AddVertex(Vector3.Transform(p2, place), n, new Vector2(p2.X + p2.Z, p2.Y), p2.Y < 0 ? shade : Color.White);
            b.AddTriangle(i0, i1, i2);
        }
    }
}
