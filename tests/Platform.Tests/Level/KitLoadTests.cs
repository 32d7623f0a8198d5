/*
 * Checks that kit components declared in YAML content become meshes, materials, colliders and
 * static batches before a scene runs. One test reads a scene from text and calls LevelKitStep on
 * it directly; the other builds a scene from a content folder and inspects the result without any
 * host. The folder is an instance field, and xUnit makes a new instance per test, so it is written
 * and disposed around each test.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Tests.Content;
using Xunit;

namespace Ashwood.Platform.Tests.Level;

/// <summary>A content load expands the kit on the loading thread, in time for the static batches merged there.</summary>
public sealed class KitLoadTests : IDisposable
{
    /// <summary>
    /// The plan's letter s places one Stone and the scatter asks for 25 more. The renderer total in
    /// the batching test is worked out from these numbers, so change them together.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder()
        .Write("prefabs/Stone.yaml", """
            name: Stone
            components:
              - KitPiece: { shape: Lump, size: [0.5, 0.3, 0.5], offset: [0, 0.1, 0], surface: Concrete }
            """)
        .Write("scenes/Yard.yaml", """
            objects:
              - name: Shed
                components:
                  - FloorPlan:
                      props: { s: { prefab: Stone } }
                      storeys:
                        - grid: |
                            #####
                            #.s.D
                            #####
              - name: Ground
                position: [0, -0.05, -10]
                components:
                  - Terrain: { size: [20, 12], cells: 8, textureSize: 16 }
                children:
                  - name: Stones
                    components:
                      - Scatter: { templates: [{ prefab: Stone }], count: 25, area: [18, 10] }
            """);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_model_is_one_object_drawing_a_part_per_look_with_boxes_round_its_solid_shapes()
    {
        var scene = ContentKit.Read("""
            objects:
              - name: Car
                components:
                  - KitModel:
                      parts:
                        - { size: [4, 0.7, 1.7], position: [0, 0.5, 0], surface: Rust, color: "#5A4A3A" }
                        - { size: [2, 0.5, 1.5], position: [0, 1.1, 0], surface: Rust, color: "#5A4A3A" }
                        - { shape: Pipe, size: [2, 0.4, 0.4], position: [0, 2, 0], rotation: [0, 90, 0], surface: Metal, color: "#262626" }
                        - { shape: Pipe, size: [0.6, 0.6, 0.25], position: [1.3, 0.3, 0.8], surface: Metal, color: "#262626", solid: false }
            """);
        var car = scene.FindPath("Car")!;
        new Ashwood.Platform.Level.LevelKitStep().Prepare(scene);
        // The car itself accounts for the added 1, so this holds only when the four parts made no
        // child objects.
        Assert.Equal(1, car.Transform.ChildCount + 1);
        var renderer = car.GetComponent<MeshRenderer>()!;
        // Four parts share two looks, the rust pair and the metal pair, and each look gets one
        // material and one submesh.
        Assert.Equal(2, renderer.SharedMaterials.Length);
        Assert.Equal(2, car.GetComponent<MeshFilter>()!.Mesh!.SubMeshCount);
        var boxes = car.GetComponents<Ashwood.Platform.Physics.BoxCollider>();
        // The fourth part has solid: false, which leaves three boxes.
        Assert.Equal(3, boxes.Length);
        // The turned pipe's box lies along Z: its length turned with it.
        Assert.Equal(2f * 0.85f, boxes[2].Size.Z, 3);
        // A box is 0.85 of its pipe's size, here 1.7 by 0.34. Index 2 relies on the boxes keeping
        // the order of the parts.
        Assert.Equal(0.4f * 0.85f, boxes[2].Size.X, 3);
    }

    [Fact]
    public void Walls_ground_and_scattered_props_are_built_and_batched_before_the_scene_goes_live()
    {
        var scene = _folder.Source().Build("Yard", null);
        var objects = new List<GameObject>();
        scene.CollectObjects(objects);
        // The minimum below comes to 29, so a plan split into more renderers still passes.
        var statics = objects.SelectMany(o => o.GetComponents<MeshRenderer>()).Where(r => r.IsStatic).ToList();
        // Walls and floor, the terrain, the stone on the plan and the 25 scattered ones.
        Assert.True(statics.Count >= 2 + 1 + 1 + 25, $"{statics.Count} static renderers");
        Assert.All(statics, r => Assert.NotNull(r.SharedMaterial));
        var batches = Assert.IsType<PreparedStaticBatches>(scene.Prepared[typeof(PreparedStaticBatches)]);
        // Equal counts mean the batches left out no static renderer, which needs the kit to be
        // expanded before the merge.
        Assert.Equal(statics.Count, batches.RendererCount);
        // Every stone shares one look, and so one material, with the stone on the plan.
        Assert.Single(statics.Where(r => r.GameObject.Name == "Stone").Select(r => r.SharedMaterial).Distinct());
    }
}
