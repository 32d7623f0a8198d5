/*
 * Reads a scene from YAML and checks that its rendering components end up with the written values
 * and with assets found by name. Library declares textures, materials and meshes first, and the
 * scene text then refers to them, so a name has to match in both texts. The test finally looks up
 * the created objects by name and compares their properties.
 */
using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Tests.Content;
using Xunit;

namespace Ashwood.Platform.Tests.Rendering;

public class RenderComponentSceneTests
{
    /// <summary>
    /// Entries may refer to each other, as Wall does to the texture Bricks. The indentation of the
    /// closing quotes is stripped from each line, so the YAML structure depends on the spaces
    /// beyond that column.
    /// </summary>
    private const string Assets = """
        textures:
          - name: Bricks
            brick: { size: 32 }
            filter: Point
          - name: Check
            checker: { size: 16, cells: 2, a: "#FFFFFF", b: "#000000" }
            wrap: Clamp
        materials:
          - name: Wall
            color: [0.9, 0.8, 0.7]
            texture: Bricks
            tiling: [4, 2]
          - name: Glass
            color: [0.5, 0.7, 1, 0.4]
            blend: Transparent
            doubleSided: true
        meshes:
          - name: LongWall
            box: { size: [6, 3, 0.4], uvPerMeter: 0.5 }
          - name: Stair
            ramp: { size: [2, 1, 3] }
        """;

    /// <summary>
    /// Builds a new library on each call, so declarations made here do not carry over to another
    /// caller.
    /// </summary>
    private static ContentLibrary Library()
    {
        ContentLibrary lib = ContentKit.Library();
        lib.Assets.Declare(Assets, "assets/render.yaml");
        return lib;
    }

    [Fact]
    public void A_scene_sets_renderers_cameras_lights_and_effects_by_name()
    {
        Scene scene = ContentKit.Read("""
            objects:
              - name: Wall
                components:
                  - MeshFilter: { mesh: LongWall }
                  - MeshRenderer: { sharedMaterials: [Wall, Glass], isStatic: true }
              - name: Eye
                components:
                  - Camera: { fieldOfView: 70, depth: 2, clearFlags: DepthOnly }
                  - Frost: { amount: 0.3 }
                  - Bloom: { threshold: 0.5 }
                children:
                  - name: Torch
                    components:
                      - Light: { type: Spot, spotAngle: 35, range: 18, color: "#FFEEDD" }
              - name: Door
                components:
                  - OcclusionPortal: { open: false, size: [1, 2, 0.1] }
            """, Library());
        MeshRenderer r = scene.Component<MeshRenderer>("Wall");
        // The order of the list is the order of the material slots, and so decides which sub-mesh
        // gets which material. A slot may hold null, hence the operator before Name.
        Assert.Equal(["Wall", "Glass"], r.SharedMaterials.Select(m => m!.Name));
        Assert.True(r.IsStatic);
        // The scene gives the renderer no mesh; it draws the one set on the MeshFilter of the same
        // object.
        Assert.Equal("LongWall", r.DrawnMesh!.Name);
        Camera cam = scene.Component<Camera>("Eye");
        Assert.Equal((70f, 2f, CameraClearFlags.DepthOnly), (cam.FieldOfView, cam.Depth, cam.ClearFlags));
        Assert.Equal(0.3f, scene.Component<Frost>("Eye").Amount);
        // A child is addressed by its path from the root object, with a slash between the names.
        Assert.Equal(LightType.Spot, scene.Component<Light>("Eye/Torch").Type);
        Assert.False(scene.Component<OcclusionPortal>("Door").Open);
    }
}
