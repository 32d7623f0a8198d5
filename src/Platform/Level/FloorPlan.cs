using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// A building or a block of rooms written as character grids, one per storey, expanded when the
/// level loads into walls, floors, roofs, platforms, stairs and props with their colliders (which
/// the navigation bake reads). One character is one cell of <see cref="cell"/> metres; the first
/// character of the last line sits at the object's position, +X to the right, +Z up the page.
/// <list type="bullet">
/// <item><c>#</c> wall, <c>D</c> door opening, <c>W</c> window, <c>x</c> broken-down wall, <c>o</c> pillar
/// (walls are <see cref="wallThickness"/> thick, along the middle of their cells)</item>
/// <item><c>.</c> floor, <c>,</c> floor open to the sky, <c>_</c> nothing (a void or a stairwell), space: outside</item>
/// <item><c>^ &gt; v &lt;</c> stairs up to the next storey, rising the way they point</item>
/// <item>characters of <see cref="marks"/>: platforms, stairs and ramps of a given height</item>
/// <item>characters of <see cref="props"/>: a prefab placed on the cell (turned along a wall when it stands in one)</item>
/// </list>
/// </summary>
public sealed class FloorPlan : Component, ILevelPart
{
    public float cell = 1f;
    public float wallThickness = 0.3f;
    public float floorThickness = 0.2f;
    public float doorHeight = 2.2f;
    public float windowSill = 0.9f;
    public float windowTop = 2.1f;

    public KitSurface wallSurface = KitSurface.Brick;
    public Color wallColor = new(0.62f, 0.5f, 0.44f);
    public KitSurface floorSurface = KitSurface.Concrete;
    public Color floorColor = new(0.5f, 0.5f, 0.47f);
    public KitSurface roofSurface = KitSurface.Concrete;
    public Color roofColor = new(0.42f, 0.42f, 0.4f);
    public KitSurface stairsSurface = KitSurface.Concrete;
    public Color stairsColor = new(0.55f, 0.54f, 0.5f);

    public List<FloorPlanStorey> storeys = new();

    /// <summary>Platforms, stairs and ramps by character (<c>g: { kind: Raised, height: 2 }</c>).</summary>
    public Dictionary<string, FloorPlanMark> marks = new();

    /// <summary>Prefabs by character (<c>c: { prefab: Crate }</c>).</summary>
    public Dictionary<string, GameObject?> props = new();

    /// <summary>Picks broken wall heights and fallen roof cells.</summary>
    public int seed = 1;

    private List<string>? _problems;

    public int ExpandOrder => 0;

    public const string GeometryName = "Plan";

    protected internal override void Awake()
    {
        if (GameObject.Transform.Find(GeometryName + " walls") is null && storeys.Count > 0) Expand(World.GetSystem<MaterialLibrary>());
        if (_problems is null) return;
        foreach (var p in _problems) Log.Warning(p);
        _problems = null;
    }

    public void Expand(MaterialLibrary looks)
    {
        if (GameObject.Transform.Find(GeometryName + " walls") is not null) return;
        var b = new FloorPlanBuilder(this);
        b.Build();
        var geometry = KitObjects.Child(GameObject, GeometryName + " walls");
        b.Geometry.Emit(geometry, looks, GeometryName);
        if (b.Props.Count > 0)
        {
            var holder = KitObjects.Child(GameObject, "Props");
            foreach (var (mark, position, yaw) in b.Props)
            {
                if (!props.TryGetValue(mark.ToString(), out var template) || template is null) continue;
                var copy = ObjectCloner.Clone(template, template.Name);
                copy.Transform.LocalPosition = position + template.Transform.LocalPosition;
                copy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * template.Transform.LocalRotation;
                KitObjects.Attach(holder, copy);
            }
        }
        if (b.Problems.Count > 0) _problems = b.Problems;
    }
}
