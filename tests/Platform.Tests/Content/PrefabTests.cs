/*
 * Checks how prefabs are placed, overridden, used as templates and reported when wrong. The shared
 * folder holds Hud, which nests Gauge under the name Dial, so one placement covers both direct
 * children and a prefab within a prefab. Two tests write further files into that folder before
 * taking a library or source from it. The template test also needs a HeadlessHost, because it
 * instantiates copies in a running world.
 */
using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class PrefabTests : IDisposable
{
    /// <summary>
    /// Gauge writes its target starting from its own root name, Gauge/Needle, and Hud places it as
    /// Dial. The path therefore has to be resolved within the prefab and not by the names that end
    /// up in the scene.
    /// </summary>
    private readonly ContentFolder _folder = new ContentFolder()
        .Write("prefabs/Hud.yaml", """
            name: Hud
            tag: Hud
            children:
              - name: Panel
                children:
                  - name: RAD1
                    components:
                      - Bell: { rings: 1 }
                  - name: RAD2
                    active: false
              - prefab: Gauge
                name: Dial
            """)
        .Write("prefabs/Gauge.yaml", """
            name: Gauge
            components:
              - KindsHolder: { target: Gauge/Needle, count: 1 }
            children:
              - name: Needle
                components: [Bell]
            """);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Overrides_reach_nested_objects_and_nested_prefabs_without_touching_other_instances()
    {
        // Override keys are paths below the placed root. Under each, position and active set the
        // object, a class name changes a component already there, and components and children add
        // new ones. Dial/Needle reaches into the nested prefab, and the second, plain Hud shows
        // whether any override leaked.
        var scene = _folder.Library().ReadScene("Test", """
            objects:
              - prefab: Hud
                name: LevelHud
                position: [0, 2, 0]
                overrides:
                  Panel/RAD1:
                    position: [1, 0, 0]
                    Bell: { rings: 5 }
                  Panel/RAD2:
                    active: true
                    components:
                      - Gong: { hits: 3 }
                    children:
                      - name: Extra
                  Dial:
                    KindsHolder: { count: 9, bell: Listener }
                  Dial/Needle:
                    Bell: { rings: 4 }
              - name: Listener
                components: [Bell]
              - prefab: Hud
            """);

        var hud = scene.FindPath("LevelHud")!;
        // The tag comes from the prefab and the position from the placement, so both sources are
        // merged on the root.
        Assert.Equal(("Hud", new Vector3(0, 2, 0)), (hud.Tag, hud.Transform.LocalPosition));
        Assert.Equal(5, scene.Component<Bell>("LevelHud/Panel/RAD1").rings);
        Assert.Equal(new Vector3(1, 0, 0), scene.FindPath("LevelHud/Panel/RAD1")!.Transform.LocalPosition);
        var rad2 = scene.FindPath("LevelHud/Panel/RAD2")!;
        Assert.True(rad2.ActiveSelf);
        Assert.Equal(3, rad2.GetComponent<Gong>()!.hits);
        Assert.NotNull(scene.FindPath("LevelHud/Panel/RAD2/Extra"));

        var dial = scene.Component<KindsHolder>("LevelHud/Dial");
        Assert.Equal(9, dial.count);
        Assert.Same(scene.FindPath("LevelHud/Dial/Needle"), dial.target); // the prefab's own path, after both renames
        // Unlike the prefab's own path, this one was written in the scene, so it finds a scene
        // object outside the Hud, even one listed later.
        Assert.Same(scene.Component<Bell>("Listener"), dial.bell);
        Assert.Equal(4, scene.Component<Bell>("LevelHud/Dial/Needle").rings);

        // The second placement is the prefab as written, with its own objects.
        Assert.Equal(1, scene.Component<Bell>("Hud/Panel/RAD1").rings);
        Assert.False(scene.FindPath("Hud/Panel/RAD2")!.ActiveSelf);
        var other = scene.Component<KindsHolder>("Hud/Dial");
        Assert.Equal(1, other.count);
        Assert.Same(scene.FindPath("Hud/Dial/Needle"), other.target);
        // Roots, overridden children and objects of nested prefabs must all belong to the scene
        // that was read.
        Assert.All(new[] { hud, rad2, scene.FindPath("Hud/Dial/Needle")! }, go => Assert.Same(scene, go.Scene));
    }

    [Fact]
    public void A_prefab_template_field_spawns_copies_wired_to_their_own_objects()
    {
        _folder.Write("scenes/Spawner.yaml", """
            objects:
              - name: Spawner
                components:
                  - KindsHolder: { template: { prefab: Gauge } }
            """);
        using var host = new HeadlessHost(_folder.Source());
        Assert.True(host.Load("Spawner"));
        var template = host.World.Scenes.Active.Component<KindsHolder>("Spawner").template!;
        // The template is held inactive, so it takes no part in the running scene; only its copies
        // do.
        Assert.False(template.ActiveInHierarchy);

        var copy = host.World.Instantiate(template);
        var holder = copy.GetComponent<KindsHolder>()!;
        Assert.True(copy.ActiveInHierarchy);
        // The copy's target must be its own Needle. If references were copied as they stand, it
        // would still point at the template's child.
        Assert.Same(copy.Transform.Find("Needle")!.GameObject, holder.target);
    }

    [Fact]
    public void Prefab_mistakes_name_the_prefab_file_and_a_prefab_may_not_contain_itself()
    {
        // Loop and Knot contain each other, so following them without a check would never end. Bad
        // sets a field that Bell does not have.
        _folder.Write("prefabs/Loop.yaml", "name: Loop\nchildren:\n  - prefab: Knot\n")
            .Write("prefabs/Knot.yaml", "name: Knot\ncomponents: [Bell]\nchildren:\n  - prefab: Loop\n")
            .Write("prefabs/Bad.yaml", "name: Bad\ncomponents:\n  - Bell: { tone: 3 }\n");
        var lib = _folder.Library();

        var errors = ContentKit.Errors("objects:\n  - prefab: Bad\n  - prefab: Loop\n", lib);

        // Both mistakes are reported in one read, in the order of the placements, and the cycle
        // gives one error instead of one for each turn.
        Assert.Equal(2, errors.Count);
        Assert.Equal(("content/prefabs/Bad.yaml", 3, 13), (errors[0].File, errors[0].Line, errors[0].Column));
        Assert.Contains("prefab 'Loop' contains itself (Loop -> Knot -> Loop)", errors[1].Message);
        Assert.Equal(("content/prefabs/Knot.yaml", 4), (errors[1].File, errors[1].Line));
    }
}
