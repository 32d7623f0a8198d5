/*
 * Builds scenes in code with SceneBuilder over a ContentKit library and checks the live result.
 * The first test registers a prefab, places it under another name with overrides, and hands fields
 * their values as strings, arrays and real objects; references are then compared by identity with
 * what FindPath returns. The second makes five separate mistakes in one chain and expects them
 * gathered in a single ContentLoadException. The library must hold the prefab before the builder
 * places it.
 */
using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class SceneBuilderTests
{
    [Fact]
    public void A_code_built_scene_places_prefabs_with_overrides_and_converts_values_as_files_do()
    {
        var lib = ContentKit.Library();
        // The prefab points at its own child through its own root name, "Hud/RAD1". The copy
        // placed below is called LevelHud, so the target check on its Gauge proves that such a
        // path is resolved inside the copy.
        lib.Prefabs.Add("Hud", hud => hud
            .Tag("Hud")
            .Child("RAD1", r => r.Component<Bell>(c => c.Set("rings", 1)))
            .Child("Gauge", g => g.Component<KindsHolder>(c => c.Set("target", "Hud/RAD1"))));
        // Made outside the builder, so the Assert.Same on template can tell the very same object
        // from a copy.
        var lamp = new GameObject("Loose");

        var scene = new SceneBuilder("Fixture", lib)
            .Object("Switch", o => o
                .Position(1, 2, 3)
                .Rotation(0, 90, 0)
                .Layer("Player")
                .Component<KindsHolder>(c => c
                    .Set("target", "LevelHud/RAD1")          // a path, resolved after every object exists
                    .Set("anchor", "LevelHud")
                    .Set("tint", "#FF0000")
                    .Set("v3", new Vector3(1, 2, 3))
                    .Set("names", new[] { "a", "b" })
                    .Set("waypoints", new[] { "Switch", "LevelHud/Gauge" })
                    .Set("template", lamp)                    // a value of the field's own type is kept as it is
                    .Set("mood", Mood.Panic)
                    .Enabled(false)))
            .Prefab("Hud", p => p
                .Name("LevelHud")
                .Position(0, 5, 0)
                .Find("RAD1", r => r.Active(false).Edit<Bell>(c => c.Set("rings", 7)))
                .Find("Gauge", g => g.Child("Needle")))
            .Build();

        var h = scene.Component<KindsHolder>("Switch");
        Assert.Equal((new Vector3(1, 2, 3), 8, false), (h.Transform.LocalPosition, h.GameObject.Layer, h.Enabled));
        Assert.Same(scene.FindPath("LevelHud/RAD1"), h.target);
        Assert.Same(scene.FindPath("LevelHud")!.Transform, h.anchor);
        Assert.Equal((Color.Red, new Vector3(1, 2, 3), Mood.Panic), (h.tint, h.v3, h.mood));
        Assert.Equal(["a", "b"], h.names);
        // The second waypoint was given as "LevelHud/Gauge"; its Name is only the last part of
        // that path.
        Assert.Equal(["Switch", "Gauge"], h.waypoints.Select(w => w.Name));
        Assert.Same(lamp, h.template);

        var rad1 = scene.FindPath("LevelHud/RAD1")!;
        Assert.False(rad1.ActiveSelf);
        Assert.Equal(7, rad1.GetComponent<Bell>()!.rings);
        Assert.Same(rad1, scene.Component<KindsHolder>("LevelHud/Gauge").target);
        Assert.NotNull(scene.FindPath("LevelHud/Gauge/Needle"));
        // The Name override renames the placed root but leaves the tag set in the prefab.
        Assert.Equal("Hud", scene.FindPath("LevelHud")!.Tag);
    }

    [Fact]
    public void Values_of_the_wrong_type_from_code_are_errors_not_exceptions()
    {
        var ex = Assert.Throws<ContentLoadException>(() => new SceneBuilder("Fixture", ContentKit.Library())
            .Object("A", o => o
                .Layer(40)
                .Component<KindsHolder>(c => c.Set("v3", new Vector2(1, 2)).Set("count", new object()))
                .Edit<Gong>(_ => { })
                .Find("Nope", _ => { }))
            .Build());

        // One error for each mistake: the layer, the two-number vector, the plain object, the
        // missing Gong and the missing child. A bad call therefore must not end the chain, or the
        // later ones would go unreported.
        Assert.Equal(5, ex.Errors.Count);
        Assert.Contains(ex.Errors, e => e.Message == "layer 40 is not 0-31");
        Assert.Contains(ex.Errors, e => e.Message.StartsWith("expected [x, y, z]"));
        Assert.Contains(ex.Errors, e => e.Message.Contains("a Object can't be written as a scene value"));
        Assert.Contains(ex.Errors, e => e.Message == "object 'A' has no Gong");
        Assert.Contains(ex.Errors, e => e.Message == "no object at 'Nope' inside 'A'");
    }
}
