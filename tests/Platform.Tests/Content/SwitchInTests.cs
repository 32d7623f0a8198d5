/*
 * Loads scenes into a HeadlessHost and checks what rendering and physics hold right after the load
 * and again after some frames. The rendering tests write rows of Block pieces as scene text and
 * count the triangles of the static batch. The physics tests build scenes in code, set the batch
 * size or retire budget before Load, and cast rays straight down to learn which colliders answer
 * at that moment. Time moves only through host.Step, so the counts between steps are exact.
 */
using System.Numerics;
using System.Text;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

/// <summary>Switches its renderer off in Awake, before the renderer wakes (a script hiding a piece at start).</summary>
public sealed class HideOnWake : Component
{
    /// <summary>
    /// The scene text gives the object only a Block and this script, so the renderer comes from the
    /// Block and must already exist when this runs; otherwise GetComponent returns null and the
    /// assignment throws.
    /// </summary>
    protected internal override void Awake() => GetComponent<MeshRenderer>()!.Enabled = false;
}

public sealed class SwitchInTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writes pieces named P0, P1 and so on, one unit apart along x, all with the same surface and
    /// colour so that they merge into one batch. The extra text is appended to the same list, so it
    /// must start with a "  - name:" entry at the same indent.
    /// </summary>
    private static string Row(int pieces, string extra = "")
    {
        var sb = new StringBuilder("objects:\n");
        for (var i = 0; i < pieces; i++)
            sb.Append("  - name: P").Append(i).Append("\n    position: [").Append(i).Append(", 0, 0]\n    components:\n      - Block: { surface: Brick, color: \"#B8A898\" }\n");
        return sb.Append(extra).ToString();
    }

    // Keeps what the loading thread made, to compare with what the live world draws.
    private sealed class Recording(ISceneSource inner) : ISceneSource
    {
        /// <summary>
        /// Null until Build has run, so it may be read only after a Load.
        /// </summary>
        public Mesh? Batch;
        public IReadOnlyCollection<string> SceneNames => inner.SceneNames;
        public bool Contains(string name) => inner.Contains(name);

        public Scene Build(string name, IProgress<float>? progress)
        {
            var scene = inner.Build(name, progress);
            // Prepared is looked up by type. Assert.Single makes the test fail if the row was
            // split into several batches, and the mesh is kept to be compared by identity later.
            Batch = Assert.Single(((PreparedStaticBatches)scene.Prepared[typeof(PreparedStaticBatches)]).Batches).Mesh;
            // Built before going live: the pieces have their meshes and colliders already.
            Assert.NotNull(scene.FindPath("P0")!.GetComponent<MeshFilter>()!.Mesh);
            Assert.NotNull(scene.FindPath("P0")!.GetComponent<BoxCollider>());
            return scene;
        }
    }

    [Fact]
    public void The_live_world_draws_the_batch_merged_on_the_loading_thread()
    {
        _folder.Write("scenes/Row.yaml", Row(30));
        // The host must be given the wrapper, not the folder source itself, or Build would not
        // pass through the recording.
        var source = new Recording(_folder.Source());
        using var host = new HeadlessHost(source);
        Assert.True(host.Load("Row"));
        host.Step();
        var render = host.World.GetSystem<RenderSystem>();
        Assert.Single(render.StaticBatches);
        // The same mesh object, not merely an equal one: the live world took over the prepared
        // batch without merging again.
        Assert.Same(source.Batch, render.StaticBatches[0].Mesh);
        // Each block has 12 triangles, so 30 pieces make 360, and 360 / 12 = 30.
        Assert.Equal(30, render.StaticBatches[0].Triangles / 12);
    }

    [Fact]
    public void Pieces_inactive_or_hidden_while_waking_are_not_drawn_from_the_prepared_batch()
    {
        // Two more pieces that must stay out of the batch at first, for different reasons: one is
        // inactive from the start, the other is active but turns its renderer off in Awake.
        _folder.Write("scenes/Row.yaml", Row(30,
            "  - name: Hidden\n    active: false\n    components:\n      - Block: { surface: Brick, color: \"#B8A898\" }\n"
            + "  - name: HiddenAtStart\n    position: [0, 5, 0]\n    components:\n      - Block: { surface: Brick, color: \"#B8A898\" }\n      - HideOnWake\n"));
        using var host = new HeadlessHost(_folder.Source());
        Assert.True(host.Load("Row"));
        host.Step();
        var render = host.World.GetSystem<RenderSystem>();
        Assert.Single(render.StaticBatches);
        // The scene has 32 pieces but only the 30 visible ones count: 360 triangles.
        Assert.Equal(30 * 12, render.StaticBatches[0].Triangles);

        // Both join once shown, as any static piece would.
        host.World.Scenes.Active.FindPath("Hidden")!.SetActive(true);
        host.World.Scenes.Active.FindPath("HiddenAtStart")!.GetComponent<MeshRenderer>()!.Enabled = true;
        host.Step();
        // One frame after both are shown the batch holds all 32 pieces, 384 triangles.
        Assert.Equal(32 * 12, render.StaticBatches[0].Triangles);
    }

    [Fact]
    public void Scenery_of_a_spread_switch_in_enters_physics_nearest_the_camera_first_and_what_moves_at_once()
    {
        // The camera stays at the origin and the slabs stand 2 apart, so Slab0 is nearest and
        // Slab49, at x = 98, is farthest. The crate hangs above that farthest slab, where distance
        // alone would make it wait.
        var scenes = new CodeSceneSource().Add("Yard", s =>
        {
            s.SpreadSwitchIn = true;
            s.CreateObject("Eye").AddComponent<Camera>();
            for (var i = 0; i < 50; i++)
            {
                var slab = s.CreateObject("Slab" + i);
                slab.Transform.Position = new Vector3(i * 2f, -0.5f, 0f);
                slab.AddComponent<BoxCollider>();
            }
            var crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(98f, 5f, 0f);
            crate.AddComponent<BoxCollider>();
            // Without gravity the crate stays at y = 5, clear of the ray that looks for the slab
            // below it.
            crate.AddComponent<Rigidbody>().UseGravity = false;
        });
        using var host = new HeadlessHost(scenes);
        var physics = host.World.GetSystem<PhysicsWorld>();
        // Set before Load, because the first batch goes in during the load: 10 of the 50 slabs
        // enter and 40 stay pending.
        physics.SwitchInBatch = 10;
        Assert.True(host.Load("Yard"));

        var hitNear = physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f);
        Assert.True(hitNear, $"pending {physics.PendingSceneryCount} colliders {physics.ColliderCount}");
        // The ray starts at y = 8 and is 4 long, so it ends at y = 4 and can meet only the crate,
        // not the slab beneath.
        Assert.True(physics.Raycast(new Vector3(98f, 8f, 0f), -Vector3.UnitY, 4f), "the crate went in at once");
        // Starts at y = 3, below the crate, so only Slab49 could answer.
        Assert.False(physics.Raycast(new Vector3(98f, 3f, 0f), -Vector3.UnitY, 10f), "the far slab waits");
        Assert.Equal(40, physics.PendingSceneryCount);

        // The 40 waiting slabs make four batches of 10, so ten frames leave room to spare.
        host.Step(10);
        Assert.Equal(0, physics.PendingSceneryCount);
        Assert.True(physics.Raycast(new Vector3(98f, 3f, 0f), -Vector3.UnitY, 10f));
    }

    // A terrain's ground tiles sit on one unmoved object, their vertices in the level's space: the
    // tile under the player goes in first, before scenery whose objects merely stand nearer.
    // (A player back at a checkpoint fell through a ground still waiting behind the lamps.)
    [Fact]
    public void The_ground_tile_under_the_camera_enters_first_whatever_its_objects_origin()
    {
        var scenes = new CodeSceneSource().Add("Yard", s =>
        {
            s.SpreadSwitchIn = true;
            var eye = s.CreateObject("Eye");
            eye.Transform.Position = new Vector3(55f, 1.7f, 55f);
            eye.AddComponent<Camera>();
            var ground = s.CreateObject("Ground");
            for (var tz = 0; tz < 6; tz++)
                for (var tx = 0; tx < 6; tx++)
                {
                    // The tile's corner in level space. The tile with tx = 5 and tz = 5 spans 50
                    // to 60 on both axes and so lies under the camera at (55, 55).
                    float x0 = tx * 10f, z0 = tz * 10f;
                    // The corners go into the vertices while the object stays at the origin. Both
                    // triangles are wound so that their normals point up, towards the rays cast
                    // from above.
                    s.CreateObject("Tile", ground).AddComponent<MeshCollider>().SetMesh(
                        [new(x0, 0f, z0), new(x0 + 10f, 0f, z0), new(x0, 0f, z0 + 10f), new(x0 + 10f, 0f, z0 + 10f)],
                        [0, 2, 1, 1, 2, 3]);
                }
            for (var i = 0; i < 10; i++)
            {
                // By object origin the lamps would win: they stand about 30 to 35 units from the
                // camera, while every tile object sits at the origin, about 78 away. Only an order
                // based on the tiles' actual ground puts the right one first.
                var lamp = s.CreateObject("Lamp" + i);
                lamp.Transform.Position = new Vector3(30f + i, 1f, 30f);
                lamp.AddComponent<BoxCollider>();
            }
        });
        using var host = new HeadlessHost(scenes);
        var physics = host.World.GetSystem<PhysicsWorld>();
        // With a batch of one, the two rays after the load show which collider was chosen first.
        physics.SwitchInBatch = 1;
        Assert.True(host.Load("Yard"));
        // The point lies 4 and 3 units into the camera's tile, inside its first triangle and off
        // the diagonal that the two triangles share.
        Assert.True(physics.Raycast(new Vector3(54f, 3f, 53f), -Vector3.UnitY, 5f), "the tile under the camera went in first");
        Assert.False(physics.Raycast(new Vector3(4f, 3f, 3f), -Vector3.UnitY, 5f), "the far tile waits");
    }

    [Fact]
    public void A_falling_body_of_a_level_still_switching_in_waits_for_the_floor_under_it_then_lands_on_it()
    {
        var scenes = new CodeSceneSource().Add("Yard", s =>
        {
            s.SpreadSwitchIn = true;
            s.CreateObject("Eye").AddComponent<Camera>();
            for (var i = 0; i < 50; i++)
            {
                var slab = s.CreateObject("Slab" + i);
                slab.Transform.Position = new Vector3(i * 2f, -0.5f, 0f);
                // Slabs 2 wide at a spacing of 2 form an unbroken floor with its top at y = 0.
                slab.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            }
            var crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(98f, 0.6f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        });
        using var host = new HeadlessHost(scenes);
        var physics = host.World.GetSystem<PhysicsWorld>();
        // A small batch keeps Slab49, the one under the crate and the farthest from the camera,
        // waiting through the five frames checked first.
        physics.SwitchInBatch = 2;
        Assert.True(host.Load("Yard"));
        var crate = host.World.Find("Crate")!.GetComponent<Rigidbody>()!;
        host.Step(5);
        Assert.True(physics.PendingSceneryCount > 0);
        // The crate has gravity on, so it keeps its height of 0.6 only because it is held asleep
        // until its floor is in.
        Assert.True(crate.IsSleeping);
        Assert.Equal(0.6f, crate.Transform.Position.Y, 3);

        host.Step(120);
        Assert.Equal(0, physics.PendingSceneryCount);
        // A crate that had dropped through the floor would be far below 0.4 after these frames.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Scenery_of_a_scene_left_behind_is_gone_at_once_for_queries_and_leaves_the_simulation_over_the_next_frames()
    {
        var scenes = new CodeSceneSource()
            .Add("Old", s =>
            {
                for (var i = 0; i < 100; i++)
                {
                    var slab = s.CreateObject("Slab" + i);
                    slab.Transform.Position = new Vector3(i * 2f, -0.5f, 0f);
                    slab.AddComponent<BoxCollider>();
                }
            })
            .Add("New", s =>
            {
                var slab = s.CreateObject("Floor");
                slab.Transform.Position = new Vector3(10f, -0.5f, 0f);
                slab.AddComponent<BoxCollider>();
            });
        using var host = new HeadlessHost(scenes);
        var physics = host.World.GetSystem<PhysicsWorld>();
        // With no time allowed per frame, bodies are still waiting to be counted after the switch.
        // The four frames further down must clear all 100 even so, which means retiring has to
        // make progress on a zero budget.
        physics.RetireBudget = TimeSpan.Zero;
        Assert.True(host.Load("Old"));
        host.Step();
        Assert.True(physics.Raycast(new Vector3(40f, 3f, 0f), -Vector3.UnitY, 10f));

        Assert.True(host.Load("New"));
        Assert.Equal(100, physics.RetiredBodyCount);
        // Slab20 of the old scene stood at x = 40 and the new scene has nothing there, so a hit
        // could come only from a retired body.
        Assert.False(physics.Raycast(new Vector3(40f, 3f, 0f), -Vector3.UnitY, 10f));
        // The old scene had Slab5 at this very spot, so the name is what tells the new floor from
        // a leftover.
        Assert.Equal("Floor", Hit(physics, new Vector3(10f, 3f, 0f)));

        host.Step(4);
        Assert.Equal(0, physics.RetiredBodyCount);
        Assert.Equal("Floor", Hit(physics, new Vector3(10f, 3f, 0f)));
    }

    /// <summary>
    /// Gives the name of the first thing below the point, or null both when the ray misses and when
    /// the hit has no object.
    /// </summary>
    private static string? Hit(PhysicsWorld physics, Vector3 from) =>
        physics.Raycast(from, -Vector3.UnitY, out var hit, 10f) ? hit.GameObject?.Name : null;
}
