/*
 * Runs Terrain and Scatter through LevelKitStep in scenes built by code, then checks where props
 * land, what physics hits and what merging leaves behind. Yard builds and loads a host with a
 * hilly ground, a track, a level plot and scattered rocks, and Rocks reads back the copies. The
 * ground stands 10 m along X, so its local coordinates and world coordinates differ, and the
 * assertions have to allow for that shift.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Level;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Level;

/// <summary>Terrain that bodies stand on, and props scattered over it the same way every load, off its tracks.</summary>
public sealed class TerrainScatterTests
{
    /// <summary>
    /// The seed is the one thing that varies between yards, so any difference in the rocks comes
    /// from it. The caller disposes the returned host.
    /// </summary>
    private static HeadlessHost Yard(int seed)
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("Yard", s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.LocalPosition = new Vector3(10, 0, 0);
            var terrain = ground.AddComponent<Terrain>();
            terrain.size = new Vector2(40, 40);
            terrain.cells = 32;
            terrain.height = 2f;
            terrain.textureSize = 32;
            // The track runs along local x = 0, which is world x = 10, and reaches 2 m to each
            // side.
            terrain.paths.Add(new TerrainPath { points = [new Vector2(0, -20), new Vector2(0, 20)], width = 4f });
            terrain.flats.Add(new Vector4(10, 10, 8, 8));
            var rock = new GameObject("Rock");
            var piece = rock.AddComponent<KitPiece>();
            piece.shape = KitShape.Lump;
            piece.size = new Vector3(0.6f, 0.4f, 0.6f);
            var scatter = s.CreateObject("Rocks", ground).AddComponent<Scatter>();
            scatter.templates.Add(rock);
            scatter.count = 60;
            scatter.area = new Vector2(36, 36);
            scatter.seed = seed;
            scatter.spacing = 1f;
            // The step is registered with the scene, so loading runs it; without it the terrain,
            // pieces and scatter would stay unexpanded.
            s.Preparations.Add(new LevelKitStep().Prepare);
        }));
        Assert.True(host.Load("Yard"));
        host.Step();
        return host;
    }

    /// <summary>
    /// Finds the copies under the "Scattered" object that the scatter makes below its own object,
    /// and returns them in child order.
    /// </summary>
    private static List<Transform> Rocks(HeadlessHost host)
    {
        var holder = host.World.Scenes.Active.FindPath("Ground/Rocks/Scattered")!.Transform;
        return Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).ToList();
    }

    [Fact]
    public void Props_sit_on_the_ground_off_the_track_and_land_in_the_same_places_each_load()
    {
        using var a = Yard(7);
        using var b = Yard(7);
        var rocks = Rocks(a);
        Assert.InRange(rocks.Count, 50, 60);
        // Positions are compared in order and without tolerance, so the same seed has to repeat
        // the whole sequence exactly.
        Assert.Equal(rocks.Select(r => r.Position), Rocks(b).Select(r => r.Position));
        var terrain = a.World.Scenes.Active.FindPath("Ground")!.GetComponent<Terrain>()!;
        foreach (var r in rocks)
        {
            // Each rock is sunk 0.05 m into the ground. HeightAt takes a world position.
            Assert.Equal(terrain.HeightAt(r.Position) - 0.05f, r.Position.Y, 3);
            // The limit is the track's half width of 2 m plus 0.4 m.
            Assert.True(MathF.Abs(r.Position.X - 10f) > 2.4f, $"a rock on the track at {r.Position}");
            Assert.NotNull(r.GetComponent<MeshRenderer>());
        }
        using var other = Yard(8);
        Assert.NotEqual(rocks.Select(r => r.Position), Rocks(other).Select(r => r.Position));
    }

    [Fact]
    public void The_ground_is_solid_where_its_heights_say_and_level_on_its_plots()
    {
        using var host = Yard(1);
        var physics = host.World.GetSystem<PhysicsWorld>();
        var terrain = host.World.Scenes.Active.FindPath("Ground")!.GetComponent<Terrain>()!;
        foreach (var (x, z) in new[] { (3f, 5f), (18f, -12f), (10f, 0f) })
        {
            // The ray starts at y = 20 and is 40 m long, so it reaches well below the ground at
            // each point.
            Assert.True(physics.Raycast(new Vector3(x, 20, z), -Vector3.UnitY, out var hit, 40f));
            Assert.Equal(terrain.HeightAt(new Vector3(x, 0, z)), hit.Point.Y, 1);
        }
        // World (20, 10) is local (10, 10), which lies on the level plot.
        Assert.Equal(0f, terrain.HeightAt(new Vector3(20, 0, 10)), 3);
        // A terrain that was flat everywhere would pass the checks above, so one of two points
        // must rise. LocalHeight takes local coordinates, without the 10 m shift.
        Assert.True(terrain.LocalHeight(5f, -15f) > 0.05f || terrain.LocalHeight(-15f, 5f) > 0.05f, "the hills rise somewhere");
    }

    [Fact]
    public void Merged_scenery_becomes_a_few_meshes_and_solid_copies_stay_objects()
    {
        using var host = new HeadlessHost(new CodeSceneSource().Add("Field", s =>
        {
            var grass = new GameObject("Grass");
            var tuft = grass.AddComponent<KitModel>();
            // Neither grass part is solid, which lets the copies be merged; the rock below keeps
            // its default and stays an object.
            tuft.parts.Add(new KitPart { shape = KitShape.Lump, size = new Vector3(0.6f, 0.2f, 0.6f), surface = KitSurface.Foliage, solid = false });
            tuft.parts.Add(new KitPart { shape = KitShape.Cone, size = new Vector3(0.1f, 0.6f, 0.1f), position = new Vector3(0, 0.3f, 0), surface = KitSurface.Bark, solid = false });
            var rock = new GameObject("Rock");
            rock.AddComponent<KitPiece>().shape = KitShape.Lump;
            var scatter = s.CreateObject("Field").AddComponent<Scatter>();
            scatter.templates.Add(grass);
            scatter.templates.Add(rock);
            scatter.count = 200;
            scatter.merge = true;
            // This scene has no terrain for the copies to sit on.
            scatter.onTerrain = false;
            s.Preparations.Add(new LevelKitStep().Prepare);
        }));
        Assert.True(host.Load("Field"));
        host.Step();
        var holder = host.World.Scenes.Active.FindPath("Field/Scattered")!.Transform;
        var children = Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject).ToList();
        var rocks = children.Count(c => c.Name == "Rock");
        var merged = children.Where(c => c.Name.StartsWith("Merged", StringComparison.Ordinal)).ToList();
        // An even draw between two templates gives about 100 rocks out of 200, and the wide range
        // allows for chance.
        Assert.InRange(rocks, 60, 140);
        // One merged mesh per look: foliage for the lumps and bark for the cones.
        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.GetComponent<MeshRenderer>()!.IsStatic));
        // Every grass copy is in the merged meshes: two shapes a copy, in their two looks.
        var lumpVertices = KitMeshes.Make(KitShape.Lump, Vector3.One, 0.5f).VertexCount;
        var total = merged.Sum(m => m.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        Assert.Equal((200 - rocks) * (lumpVertices + KitMeshes.Make(KitShape.Cone, Vector3.One, 0.5f).VertexCount), total);
    }
}
