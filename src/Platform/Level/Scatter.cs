using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// Scatters copies of its templates (trees, grass, rocks, debris) over a rectangle centred on the
/// object when the level loads: seeded, so the same level always looks the same; turned and
/// sized at random within its ranges; kept off the tracks of the terrain below and out of
/// <see cref="keepOut"/> plots; set down on the terrain's surface.
/// </summary>
public sealed class Scatter : Component, ILevelPart
{
    public List<GameObject?> templates = new();
    public int count = 50;

    /// <summary>Width (X) and depth (Z) of the scattered area, metres.</summary>
    public Vector2 area = new(40f, 40f);

    public int seed = 1;
    public float minScale = 0.8f;
    public float maxScale = 1.25f;

    /// <summary>Largest random turn about each axis, degrees (Y 360: any heading; X and Z tilt).</summary>
    public float randomRotationX;
    public float randomRotationY = 360f;
    public float randomRotationZ;

    /// <summary>Copies stay this far apart (0: anywhere); tries a few places before giving one up.</summary>
    public float spacing;

    /// <summary>Distance kept from the edge of a terrain track; negative allows them on it.</summary>
    public float pathClearance = 0.5f;

    /// <summary>Plots kept clear, as [centre x, centre z, width, depth] in the scatter's local metres.</summary>
    public List<Vector4> keepOut = new();

    /// <summary>Set copies down on the terrain under them (else at the object's height).</summary>
    public bool onTerrain = true;

    /// <summary>Sinks each copy a little so its foot never floats on a slope, metres.</summary>
    public float sink = 0.05f;

    /// <summary>
    /// Bake copies that are pure scenery (drawn shapes only: grass, rubbish, no colliders or scripts)
    /// into a few shared meshes instead of an object each; other copies stay objects.
    /// </summary>
    public bool merge;

    public int ExpandOrder => 5;

    public const string HolderName = "Scattered";

    protected internal override void Awake()
    {
        if (GameObject.Transform.Find(HolderName) is null) Expand(World.GetSystem<MaterialLibrary>());
    }

    public void Expand(MaterialLibrary looks)
    {
        if (GameObject.Transform.Find(HolderName) is not null) return;
        var holder = KitObjects.Child(GameObject, HolderName);
        var live = new List<GameObject>();
        foreach (var t in templates)
            if (t is not null) live.Add(t);
        if (live.Count == 0 || count <= 0) return;
        var terrain = onTerrain ? FindTerrain() : null;
        var random = new Random(seed);
        var placed = new List<Vector2>();
        var merged = merge ? new ScatterMerge(looks) : null;
        var toWorld = GameObject.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var toLocal);
        Matrix4x4.Invert(terrain?.GameObject.Transform.LocalToWorld ?? Matrix4x4.Identity, out var toTerrain);
        for (var i = 0; i < count; i++)
        {
            for (var attempt = 0; attempt < 8; attempt++)
            {
                var p = new Vector2(((float)random.NextDouble() - 0.5f) * area.X, ((float)random.NextDouble() - 0.5f) * area.Y);
                if (Blocked(p, placed)) continue;
                var world = Vector3.Transform(new Vector3(p.X, 0f, p.Y), toWorld);
                var y = 0f;
                if (terrain is not null)
                {
                    var inTerrain = Vector3.Transform(world, toTerrain);
                    if (terrain.PathDistance(inTerrain.X, inTerrain.Z) < pathClearance) continue;
                    y = Vector3.Transform(new Vector3(world.X, terrain.HeightAt(world), world.Z), toLocal).Y;
                }
                var template = live[random.Next(live.Count)];
                var position = new Vector3(p.X, y - sink, p.Y);
                var turn = new Vector3(Spread(random, randomRotationX), Spread(random, randomRotationY), Spread(random, randomRotationZ));
                var rotation = MathUtil.FromEuler(turn) * template.Transform.LocalRotation;
                var s = minScale + (float)random.NextDouble() * MathF.Max(0f, maxScale - minScale);
                var scale = template.Transform.LocalScale * s;
                var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                if (merged is null || !merged.TryAdd(template, pose))
                {
                    var copy = ObjectCloner.Clone(template, template.Name);
                    copy.Transform.LocalPosition = position;
                    copy.Transform.LocalRotation = rotation;
                    copy.Transform.LocalScale = scale;
                    KitObjects.Attach(holder, copy);
                }
                placed.Add(p);
                break;
            }
        }
        merged?.Emit(holder);
    }

    private static float Spread(Random r, float degrees) => degrees <= 0f ? 0f : ((float)r.NextDouble() - 0.5f) * degrees;

    private bool Blocked(Vector2 p, List<Vector2> placed)
    {
        foreach (var k in keepOut)
            if (MathF.Abs(p.X - k.X) < k.Z / 2f && MathF.Abs(p.Y - k.Y) < k.W / 2f) return true;
        if (spacing <= 0f) return false;
        var s2 = spacing * spacing;
        foreach (var q in placed)
            if (Vector2.DistanceSquared(p, q) < s2) return true;
        return false;
    }

    private Terrain? FindTerrain()
    {
        if (GameObject.GetComponentInParent<Terrain>() is { } up) return up;
        if (GameObject.Scene is not { } scene) return null;
        var objects = new List<GameObject>();
        scene.CollectObjects(objects);
        foreach (var go in objects)
            if (go.GetComponent<Terrain>() is { } t) return t;
        return null;
    }
}
