using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// Outdoor ground: a heightfield of low hills centred on the object, painted with its own
/// procedural texture (dry grass, bare earth, darker hollows) and the worn tracks of its
/// <see cref="paths"/>, which are also levelled a little. <see cref="flats"/> are kept at the
/// object's height for buildings to stand on. Expanded on the loading thread into one mesh with
/// its mesh collider, which the navigation bake reads.
/// </summary>
public sealed class Terrain : Component, ILevelPart
{
    /// <summary>Width (X) and depth (Z) in metres.</summary>
    public Vector2 size = new(60f, 60f);

    /// <summary>Quads along each side.</summary>
    public int cells = 48;

    /// <summary>Highest rise of the hills above the object, metres.</summary>
    public float height = 1.5f;

    /// <summary>Size of one hill, metres.</summary>
    public float hillSize = 18f;

    public int seed = 3;

    public Color grass = new(0.27f, 0.28f, 0.19f);
    public Color earth = new(0.26f, 0.22f, 0.17f);
    public Color pathColor = new(0.23f, 0.21f, 0.18f);

    public List<TerrainPath> paths = new();

    /// <summary>Level plots as [centre x, centre z, width, depth] in terrain-local metres.</summary>
    public List<Vector4> flats = new();

    /// <summary>Pixels along each side of the ground texture.</summary>
    public int textureSize = 256;

    public int ExpandOrder => 0;

    public const string GroundName = "Ground";

    protected internal override void Awake()
    {
        if (GameObject.Transform.Find(GroundName) is null) Expand(World.GetSystem<MaterialLibrary>());
    }

    /// <summary>Height of the ground at a terrain-local point, metres above the object.</summary>
    public float LocalHeight(float x, float z)
    {
        var hill = size.X <= 0 ? 0f : Noise(x / MathF.Max(1f, hillSize), z / MathF.Max(1f, hillSize), seed);
        var h = height * hill;
        var level = 1f;
        foreach (var f in flats)
        {
            var dx = MathF.Max(0f, MathF.Abs(x - f.X) - f.Z / 2f);
            var dz = MathF.Max(0f, MathF.Abs(z - f.Y) - f.W / 2f);
            level = MathF.Min(level, Smooth(MathF.Sqrt(dx * dx + dz * dz) / 4f));
        }
        var track = PathDistance(x, z);
        // Tracks sink a hand's breadth and follow the ground more gently.
        var worn = Smooth(track / 2f);
        return h * level * (0.6f + 0.4f * worn) - 0.08f * (1f - worn);
    }

    /// <summary>Height of the ground under a world point (world Y).</summary>
    public float HeightAt(Vector3 world)
    {
        Matrix4x4.Invert(GameObject.Transform.LocalToWorld, out var inv);
        var local = Vector3.Transform(world, inv);
        return Vector3.Transform(new Vector3(local.X, LocalHeight(local.X, local.Z), local.Z), GameObject.Transform.LocalToWorld).Y;
    }

    /// <summary>How far a terrain-local point is from the edge of the nearest track (0 or less: on it).</summary>
    public float PathDistance(float x, float z)
    {
        var best = float.MaxValue;
        var p = new Vector2(x, z);
        foreach (var path in paths)
        {
            for (var i = 0; i + 1 < path.points.Count; i++)
            {
                var a = path.points[i];
                var ab = path.points[i + 1] - a;
                var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t) - path.width / 2f);
            }
        }
        return best;
    }

    public void Expand(MaterialLibrary looks)
    {
        if (GameObject.Transform.Find(GroundName) is not null) return;
        var n = Math.Clamp(cells, 1, 255);
        var heights = new float[(n + 1) * (n + 1)];
        for (var j = 0; j <= n; j++)
            for (var i = 0; i <= n; i++)
                heights[j * (n + 1) + i] = LocalHeight((i / (float)n - 0.5f) * size.X, (j / (float)n - 0.5f) * size.Y);
        float H(int i, int j) => heights[Math.Clamp(j, 0, n) * (n + 1) + Math.Clamp(i, 0, n)];
        var b = new MeshBuilder();
        float dx = size.X / n, dz = size.Y / n;
        for (var j = 0; j <= n; j++)
        {
            for (var i = 0; i <= n; i++)
            {
                float x = (i / (float)n - 0.5f) * size.X, z = (j / (float)n - 0.5f) * size.Y;
                var normal = Vector3.Normalize(new Vector3((H(i - 1, j) - H(i + 1, j)) / (2f * dx), 1f, (H(i, j - 1) - H(i, j + 1)) / (2f * dz)));
                b.AddVertex(new Vector3(x, H(i, j), z), normal, new Vector2(i / (float)n, 1f - j / (float)n));
            }
        }
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i, c = a + n + 1;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        var mesh = b.ToMesh("Terrain");
        var ground = KitObjects.Child(GameObject, GroundName);
        ground.AddComponent<MeshFilter>().Mesh = mesh;
        var r = ground.AddComponent<MeshRenderer>();
        r.SharedMaterial = looks.Get(new MaterialLook(Color.White, Paint(heights, n)), "Terrain");
        r.IsStatic = true;
        AddColliders(ground, heights, n);
    }

    // The collider comes in tiles of a few cells: a level's ground is thousands of triangles,
    // and in tiles it enters the simulation a few at a time, nearest the player first, instead
    // of in one long frame when the level switches in.
    private const int ColliderTile = 4;

    private void AddColliders(GameObject ground, float[] heights, int n)
    {
        float dx = size.X / n, dz = size.Y / n;
        for (var tj = 0; tj < n; tj += ColliderTile)
        {
            for (var ti = 0; ti < n; ti += ColliderTile)
            {
                int w = Math.Min(ColliderTile, n - ti), d = Math.Min(ColliderTile, n - tj);
                var vertices = new Vector3[(w + 1) * (d + 1)];
                for (var j = 0; j <= d; j++)
                    for (var i = 0; i <= w; i++)
                        vertices[j * (w + 1) + i] = new Vector3((ti + i) * dx - size.X / 2f, heights[(tj + j) * (n + 1) + ti + i], (tj + j) * dz - size.Y / 2f);
                var indices = new int[w * d * 6];
                var k = 0;
                for (var j = 0; j < d; j++)
                    for (var i = 0; i < w; i++)
                    {
                        int a = j * (w + 1) + i, c = a + w + 1;
                        indices[k++] = a; indices[k++] = c; indices[k++] = a + 1;
                        indices[k++] = a + 1; indices[k++] = c; indices[k++] = c + 1;
                    }
                KitObjects.Child(ground, "Ground tile").AddComponent<MeshCollider>().SetMesh(vertices, indices);
            }
        }
    }

    private Texture Paint(float[] heights, int n)
    {
        var px = Math.Clamp(textureSize, 16, 2048);
        var t = new Texture(px, px) { Name = "Terrain ground" };
        var top = MathF.Max(0.1f, height);
        for (var y = 0; y < px; y++)
        {
            // Texture row 0 is the far (+Z) edge, as the mesh's UVs say.
            var gz = (1f - (y + 0.5f) / px) * n;
            var lz = (gz / n - 0.5f) * size.Y;
            for (var x = 0; x < px; x++)
            {
                var gx = (x + 0.5f) / px * n;
                var lx = (gx / n - 0.5f) * size.X;
                var patch = Noise(lx / 6f, lz / 6f, seed + 11);
                var fine = CellHash.Of((int)(lx * 8f), (int)(lz * 8f), seed + 5);
                var c = Color.Lerp(earth, grass, Math.Clamp((patch - 0.3f) * 2.5f, 0f, 1f));
                // Hollows darker: the ground's height read from the mesh's grid, not worked out again.
                var hollow = Math.Clamp(1f - Grid(heights, n, gx, gz) / top * 0.5f, 0.75f, 1f);
                var track = paths.Count == 0 ? float.MaxValue : PathDistance(lx, lz);
                if (track < 0.8f)
                {
                    var k = Smooth((track + 0.8f) / 1.6f);
                    var rut = CellHash.Of((int)(lx * 3f), (int)(lz * 3f), seed + 9) * 0.12f;
                    c = Color.Lerp(pathColor * (0.9f + rut), c, k);
                }
                var shade = (0.82f + 0.3f * fine) * hollow;
                t.SetPixel(x, y, new Color(c.R * shade, c.G * shade, c.B * shade));
            }
        }
        t.Apply();
        return t;
    }

    private static float Grid(float[] heights, int n, float gx, float gz)
    {
        int i = Math.Clamp((int)gx, 0, n - 1), j = Math.Clamp((int)gz, 0, n - 1);
        float fx = Math.Clamp(gx - i, 0f, 1f), fz = Math.Clamp(gz - j, 0f, 1f);
        var a = heights[j * (n + 1) + i];
        var b = heights[j * (n + 1) + i + 1];
        var c = heights[(j + 1) * (n + 1) + i];
        var d = heights[(j + 1) * (n + 1) + i + 1];
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth value noise over the plane, two octaves, 0-1.</summary>
    private static float Noise(float x, float z, int seed) => 0.65f * Value(x, z, seed) + 0.35f * Value(x * 2.3f, z * 2.3f, seed + 1);

    private static float Value(float x, float z, int seed)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = x - x0, fz = z - z0;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        var a = CellHash.Of(x0, z0, seed);
        var b = CellHash.Of(x0 + 1, z0, seed);
        var c = CellHash.Of(x0, z0 + 1, seed);
        var d = CellHash.Of(x0 + 1, z0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }
}
