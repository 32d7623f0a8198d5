using System.Numerics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Body shapes for creatures, built in code: lumpy ellipsoids for torsos and skulls, tapered
/// limbs that hang from their joint (so turning the joint swings them), and rows of teeth.
/// Deterministic for a seed.
/// </summary>
public static class CreatureMeshes
{
    /// <summary>An ellipsoid around <paramref name="center"/> whose surface swells and sags by up to <paramref name="lumps"/> of its size.</summary>
    public static Mesh Blob(Vector3 radii, Vector3 center = default, float lumps = 0.08f, int seed = 1, int segments = 18, int rings = 12)
    {
        var b = new MeshBuilder();
        AddBlob(b, radii, center, lumps, seed, segments, rings);
        return b.ToMesh("Blob");
    }

    public static void AddBlob(MeshBuilder b, Vector3 radii, Vector3 center, float lumps, int seed, int segments = 18, int rings = 12)
    {
        var start = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var v = r / (float)rings;
            var phi = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var theta = u * MathF.PI * 2f;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                // Seam and poles get no lumps so the surface stays closed.
                var k = s == segments ? 0 : s;
                var bump = r == 0 || r == rings ? 0f : lumps * (Lump(k, r, seed) - 0.5f) * 2f;
                var p = dir * radii * (1f + bump);
                var n = Vector3.Normalize(dir / (radii * radii + new Vector3(1e-6f)));
                b.AddVertex(center + p, n, new Vector2(u * 2f, v));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * row + s;
                b.AddTriangle(a, a + 1, a + row);
                b.AddTriangle(a + 1, a + row + 1, a + row);
            }
    }

    /// <summary>A tapered limb from the joint at the origin down along -Y, closed at both ends.</summary>
    public static Mesh Limb(float topRadius, float bottomRadius, float length, int seed = 1, int segments = 10)
    {
        var b = new MeshBuilder();
        AddLimb(b, topRadius, bottomRadius, length, Vector3.Zero, seed, segments);
        return b.ToMesh("Limb");
    }

    public static void AddLimb(MeshBuilder b, float topRadius, float bottomRadius, float length, Vector3 offset, int seed, int segments = 10)
    {
        const int rows = 6;
        var start = b.VertexCount;
        for (var r = 0; r <= rows; r++)
        {
            var t = r / (float)rows;
            // A knot of muscle a third of the way down, then thinning to the end.
            var swell = 1f + 0.18f * MathF.Sin(t * MathF.PI) * (0.6f + 0.4f * Lump(r, 3, seed));
            var radius = (topRadius + (bottomRadius - topRadius) * t) * swell;
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.PI * 2f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                b.AddVertex(offset + dir * radius + new Vector3(0f, -t * length, 0f), dir, new Vector2(s / (float)segments, t * 2f));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rows; r++)
            for (var s = 0; s < segments; s++)
            {
                var i = start + r * row + s;
                b.AddTriangle(i, i + row, i + 1);
                b.AddTriangle(i + 1, i + row, i + row + 1);
            }
        Cap(b, offset, topRadius, Vector3.UnitY, segments);
        Cap(b, offset + new Vector3(0f, -length, 0f), bottomRadius, -Vector3.UnitY, segments);
    }

    /// <summary>Pointed teeth in a row along +X, tips pointing along <paramref name="tipDirection"/>.</summary>
    public static void AddTeeth(MeshBuilder b, Vector3 from, Vector3 to, int count, float size, Vector3 tipDirection, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var basePoint = Vector3.Lerp(from, to, t);
            var h = size * (0.7f + 0.6f * Lump(i, 7, seed));
            AddCone(b, basePoint, tipDirection * h, size * 0.35f);
        }
    }

    /// <summary>A four-sided spike from a base point along <paramref name="axis"/> (its length is the spike's).</summary>
    public static void AddCone(MeshBuilder b, Vector3 basePoint, Vector3 axis, float radius)
    {
        var up = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(up.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, up)) * radius;
        var fwd = Vector3.Cross(up, side);
        var tip = basePoint + axis;
        Vector3[] ring = [basePoint + side, basePoint + fwd, basePoint - side, basePoint - fwd];
        for (var i = 0; i < 4; i++)
        {
            var a = ring[i];
            var c = ring[(i + 1) % 4];
            var n = Vector3.Normalize(Vector3.Cross(c - a, tip - a));
            var ia = b.AddVertex(a, n, new Vector2(0f, 0f));
            var ic = b.AddVertex(c, n, new Vector2(1f, 0f));
            var it = b.AddVertex(tip, n, new Vector2(0.5f, 1f));
            b.AddTriangle(ia, ic, it);
        }
    }

    private static void Cap(MeshBuilder b, Vector3 center, float radius, Vector3 normal, int segments)
    {
        var c = b.AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = s / (float)segments * MathF.PI * 2f;
            b.AddVertex(center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius, normal, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (var s = 0; s < segments; s++)
        {
            if (normal.Y > 0f) b.AddTriangle(c, first + s + 1, first + s);
            else b.AddTriangle(c, first + s, first + s + 1);
        }
    }

    internal static float Lump(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
