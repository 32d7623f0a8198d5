using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// The built-in shapes. The shared instances (<see cref="Box"/> and friends) are read-only and may be
/// used by any number of renderers; the Create methods make new, changeable meshes.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Box { get; } = CreateBox(Vector3.One).Freeze();

    /// <summary>10 × 10 plane facing up, as level floors expect.</summary>
    public static Mesh Plane { get; } = CreatePlane(10f, 10f, 10).Freeze();

    /// <summary>1 × 1 quad facing +Z.</summary>
    public static Mesh Quad { get; } = CreateQuad(1f, 1f).Freeze();

    /// <summary>Sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = CreateSphere(0.5f, 24, 16).Freeze();

    /// <summary>Capsule of height 2 and radius 0.5 standing on the Y axis.</summary>
    public static Mesh Capsule { get; } = CreateCapsule(0.5f, 2f, 24).Freeze();

    /// <summary>Unit wedge rising along +Z.</summary>
    public static Mesh Ramp { get; } = CreateRamp(Vector3.One).Freeze();

    public static Mesh CreateBox(Vector3 size, float uvPerMeter = 0f)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, uvPerMeter);
        return b.ToMesh("Box");
    }

    public static Mesh CreateRamp(Vector3 size, float uvPerMeter = 0f)
    {
        var b = new MeshBuilder();
        b.AddRamp(Vector3.Zero, size, uvPerMeter);
        return b.ToMesh("Ramp");
    }

    public static Mesh CreateQuad(float width, float height)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        b.AddQuad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), Vector2.One);
        return b.ToMesh("Quad");
    }

    /// <summary>A plane in XZ facing +Y with <paramref name="cells"/> × <paramref name="cells"/> quads, UV 0..1.</summary>
    public static Mesh CreatePlane(float width, float depth, int cells = 1)
    {
        cells = Math.Max(1, cells);
        var b = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                float u = x / (float)cells, v = z / (float)cells;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int i = z * row + x;
                b.AddTriangle(i, i + 1, i + row + 1);
                b.AddTriangle(i, i + row + 1, i + row);
            }
        }
        return b.ToMesh("Plane");
    }

    public static Mesh CreateSphere(float radius, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        Stitch(b, 0, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>Capsule standing on Y: total <paramref name="height"/> including both caps.</summary>
    public static Mesh CreateCapsule(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        int capRings = Math.Max(2, segments / 4);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        int rings = capRings * 2 + 1;
        for (int r = 0; r <= rings; r++)
        {
            // Upper cap rings, then a jump across the cylinder, then the lower cap.
            bool upper = r <= capRings;
            float phi = upper ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f * (1f + (r - capRings - 1) / (float)capRings);
            float yOffset = upper ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vector3 p = n * radius + new Vector3(0, yOffset, 0);
                b.AddVertex(p, n, new Vector2(s / (float)segments, (p.Y + height * 0.5f) / MathF.Max(height, 1e-6f)));
            }
        }
        Stitch(b, 0, rings, segments);
        return b.ToMesh("Capsule");
    }

    // Joins rows of (segments + 1) vertices into quads with outward winding.
    private static void Stitch(MeshBuilder b, int first, int rings, int segments)
    {
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * row + s;
                int c = a + row;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
        }
    }
}
