/*
 * Checks that prefab parameters are substituted and that relative paths resolve from the object
 * that holds them. The constructor-time folder supplies two prefabs, Door with its own parameters
 * and Gate, which computes a width and passes it to a nested Door. Tests add further files where
 * needed, take a library from the folder and read scenes through it, then compare the built
 * objects or the reported errors. xUnit makes a new instance for each test, so each works with its
 * own ContentFolder.
 */
using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

/// <summary>Prefabs with parameters, forwarded into nested prefabs, and paths relative to the referring object.</summary>
public sealed class PrefabParameterTests : IDisposable
{
    /// <summary>
    /// $name on its own passes the value as it is, so $routes can fill a list; $(...) evaluates an
    /// expression or places a value inside text, and $$ stands for a plain dollar sign. In paths,
    /// ./ starts at the object itself and ../ at its parent, so Leaf reaches its sibling Bell by
    /// ../Bell.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder()
        .Write("prefabs/Door.yaml", """
            parameters: { width: 1, label: Door, routes: [1, 2] }
            name: Door
            components:
              - KindsHolder: { speed: $width, label: "Door $(label) of $(width * 100) cm", numbers: $routes, target: ./Leaf }
            children:
              - name: Leaf
                position: [$(width / 2), 0, 0]
                scale: [$width, 2, 0.1]
                components:
                  - KindsHolder: { target: .., bell: ../Bell, label: "cost $$5" }
              - name: Bell
                components: [Bell]
            """)
        .Write("prefabs/Gate.yaml", """
            parameters: { span: 3 }
            name: Gate
            components:
              - KindsHolder: { bell: Panel/Label }
            children:
              - prefab: Door
                name: Left
                with: { width: $(span / 2), label: left }
              - name: Panel
                children:
                  - name: Label
                    components: [Bell]
              - name: Switch
                components:
                  - KindsHolder: { target: ../Left/Leaf }
            """);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Parameters_take_defaults_arguments_and_arithmetic_and_reach_nested_prefabs()
    {
        var scene = _folder.Library().ReadScene("Test", """
            objects:
              - prefab: Door
              - prefab: Door
                name: Wide
                with: { width: 2.5, routes: [7] }
              - prefab: Gate
                with: { span: 4 }
            """);
        var plain = scene.Component<KindsHolder>("Door");
        // With no arguments, width 1 gives 1 * 100 = 100 cm, and the first Door in the text is
        // fixed while the second is the label parameter's default.
        Assert.Equal((1f, "Door Door of 100 cm"), (plain.speed, plain.label));
        Assert.Equal([1, 2], plain.numbers);
        Assert.Same(scene.FindPath("Door/Leaf"), plain.target);

        var wide = scene.Component<KindsHolder>("Wide");
        // Renaming the instance to Wide leaves the label parameter at Door; only the object's name
        // changes.
        Assert.Equal((2.5f, "Door Door of 250 cm"), (wide.speed, wide.label));
        Assert.Equal([7], wide.numbers);
        // Leaf sits at width / 2, so 2.5 puts it at 1.25.
        Assert.Equal(new Vector3(1.25f, 0, 0), scene.FindPath("Wide/Leaf")!.Transform.LocalPosition);
        var leaf = scene.Component<KindsHolder>("Wide/Leaf");
        Assert.Equal("cost $5", leaf.label);
        // The path .. leads to whatever the parent is now called, so the rename to Wide does not
        // break it.
        Assert.Same(scene.FindPath("Wide"), leaf.target);
        Assert.Same(scene.Component<Bell>("Wide/Bell"), leaf.bell);

        var left = scene.Component<KindsHolder>("Gate/Left");
        // Gate's span of 4 becomes a width of 4 / 2 = 2 for the nested Door, which in turn prints
        // 200 cm.
        Assert.Equal((2f, "Door left of 200 cm"), (left.speed, left.label));
        var sw = scene.Component<KindsHolder>("Gate/Switch");
        Assert.Same(scene.Component<Bell>("Gate/Panel/Label"), scene.Component<KindsHolder>("Gate").bell);
        Assert.Same(scene.FindPath("Gate/Left/Leaf"), sw.target);
    }

    [Fact]
    public void A_renamed_parent_keeps_relative_paths_working()
    {
        var scene = _folder.Library().ReadScene("Test", """
            objects:
              - name: Shed
                children:
                  - name: Lamp
                    components: [Bell]
                  - name: Switch
                    components:
                      - KindsHolder: { bell: ../Lamp, onOpen: [{ target: ../Lamp, operation: Ring }] }
            """);
        // From Switch, ../Lamp goes up to Shed and down again. The component field and the event
        // listener follow the same rule, though one ends at the Bell component and the other at
        // the object.
        var sw = scene.Component<KindsHolder>("Shed/Switch");
        Assert.Same(scene.Component<Bell>("Shed/Lamp"), sw.bell);
        Assert.Same(scene.FindPath("Shed/Lamp"), sw.onOpen.SceneListeners[0].Target);
    }

    /// <summary>
    /// A line of 0 means the position is not checked: there the bad value is written in the scene,
    /// but the message is about an expression inside the Door prefab.
    /// </summary>
    [Theory]
    [InlineData("- prefab: Door\n    with: { widht: 2 }", 3, 13, "prefab 'Door' has no parameter 'widht' (width, label, routes)")]
    [InlineData("- prefab: Door\n    with: { width: wide }", 0, 0, "in '$(width / 2)': parameter 'width' is not a number")]
    [InlineData("- prefab: Bare\n    with: { width: 2 }", 3, 11, "prefab 'Bare' takes no parameters")]
    [InlineData("- name: Lone\n    components:\n      - KindsHolder: { target: ../../Up }", 4, 32, "relative path '../../Up' climbs above the scene's roots from 'Lone'")]
    [InlineData("- name: Lone\n    components:\n      - KindsHolder: { target: Missing/Child }", 4, 32, "no object at path 'Missing/Child' in scene 'Test', nor below 'Lone'")]
    public void Mistakes_name_the_parameter_or_path_where_they_were_written(string objects, int line, int column, string message)
    {
        _folder.Write("prefabs/Bare.yaml", "name: Bare\n");
        _folder.Write("prefabs/Climber.yaml", "name: Climber\ncomponents:\n  - KindsHolder: { target: ../Outside }\n");
        var errors = ContentKit.Errors("objects:\n  " + objects + "\n", _folder.Library());
        // Other errors are allowed, but exactly one must have this message; a width that is not a
        // number also feeds $(width * 100) in the same prefab.
        var e = Assert.Single(errors, x => x.Message == message);
        if (line > 0) Assert.Equal(("scenes/Test.yaml", line, column), (e.File, e.Line, e.Column));
    }

    /// <summary>
    /// Climber does have a parent in this scene, yet a step above the prefab's own root is still
    /// refused. The error points to the path in the prefab file, not to the place that used it.
    /// </summary>
    [Fact]
    public void A_relative_path_inside_a_prefab_stays_inside_it()
    {
        _folder.Write("prefabs/Climber.yaml", "name: Climber\ncomponents:\n  - KindsHolder: { target: ../Outside }\n");
        var errors = ContentKit.Errors("objects:\n  - name: Outside\n    children:\n      - prefab: Climber\n", _folder.Library());
        var e = Assert.Single(errors);
        Assert.Equal(("content/prefabs/Climber.yaml", 3, 28), (e.File, e.Line, e.Column));
        Assert.Contains("climbs above the prefab's root", e.Message);
    }

    [Fact]
    public void Templates_and_code_placements_take_arguments()
    {
        var library = _folder.Library();
        var scene = library.ReadScene("Test", """
            objects:
              - name: Spawner
                components:
                  - KindsHolder: { template: { prefab: Door, with: { width: 3 } } }
            """);
        // The arguments sit beside the prefab name in the template value, so the template is
        // already built with width 3 when the scene has been read.
        Assert.Equal(3f, scene.Component<KindsHolder>("Spawner").template!.GetComponent<KindsHolder>()!.speed);

        // Code passes arguments as a dictionary keyed by parameter name. The label and 4 * 100 =
        // 400 come from it, while routes keeps its default.
        var built = new SceneBuilder("Code", library)
            .Prefab("Door", new Dictionary<string, object?> { ["width"] = 4f, ["label"] = "coded" })
            .Build();
        Assert.Equal((4f, "Door coded of 400 cm"), (built.Component<KindsHolder>("Door").speed, built.Component<KindsHolder>("Door").label));
    }
}
