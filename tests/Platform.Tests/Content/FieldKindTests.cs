/*
 * Checks how values written in a scene become component fields, with KindsHolder as the receiving
 * component. The first test reads the shared Scene text against the assets that Library registers,
 * then compares each converted value or resolved reference. The smaller tests read short scenes
 * through ContentKit to cover defaults, refused members and lookup by script name. The event test
 * builds its scene in code and loads it in a HeadlessHost, because it has to invoke events on a
 * loaded scene and look at what the listeners did.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class FieldKindTests
{
    /// <summary>
    /// Holder comes before Later, so its object and component references all point forward and can
    /// only be resolved once the later objects exist. Each key must match a KindsHolder field, and
    /// names such as Ease, Dusk, Hum, Swing and Spark must be registered by Library.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Holder
            components:
              - KindsHolder:
                  count: -12
                  speed: 2.5
                  precise: 0.125
                  armed: true
                  label: "Door: north"
                  mood: Tense
                  senses: Sight, Touch
                  v2: [1, 2]
                  v3: [1, 2.5, -3]
                  v4: [1, 2, 3, 4]
                  turn: [0, 90, 0]
                  tint: "#FF8000"
                  glow: "#00FF0080"
                  shade: [0.25, 0.5, 0.75]
                  numbers: [3, 1, 2]
                  names: [a, "b c"]
                  weights: { low: 0.5, high: 2 }
                  groups: { left: [x, y], right: [] }
                  target: Later/Child
                  anchor: Later
                  bell: Later/Child
                  bellByClass: Later/Child:Bell
                  waypoints: [Later, Later/Child]
                  fade: [[0, 1], [2, 0]]
                  namedCurve: Ease
                  sky: [[0, "#000000"], [1, [1, 1, 1, 1]]]
                  namedGradient: Dusk
                  clip: Hum
                  anim: Swing
                  template: { prefab: Spark }
                  point: { label: gate, at: [1, 0, 2], wait: 1.5 }
                  range: { min: 1, max: 3 }
                  route:
                    - { label: a }
                    - { label: b, wait: 2 }
                  maybe: ~
                  hidden: 7
          - name: Later
            children:
              - name: Child
                components: [Bell]
        """;

    /// <summary>
    /// Registers the assets that Scene refers to by name, some as objects and some as declared
    /// YAML. Each call makes new instances, so identity checks must use the same library that read
    /// the scene.
    /// </summary>
    private static ContentLibrary Library()
    {
        var lib = ContentKit.Library();
        lib.Assets.Add("Hum", AudioClip.Tone("Hum", 220f, 0.25f));
        lib.Assets.Add("Swing", new AnimationClip("Swing"));
        lib.Assets.Declare("""
            curves:
              - name: Ease
                keys: [[0, 0], [1, 1]]
            gradients:
              - name: Dusk
                keys: [[0, "#102030"]]
            """, "assets/test.yaml");
        lib.Prefabs.Add("Spark", p => p.Component<Bell>());
        return lib;
    }

    [Fact]
    public void Every_field_kind_reaches_the_component()
    {
        // Kept in a local because the Assert.Same checks below compare fields with the instances
        // held by this very library.
        var lib = Library();
        var scene = lib.ReadScene("Test", Scene, "scenes/Test.yaml");
        var h = scene.Component<KindsHolder>("Holder");
        var child = scene.FindPath("Later/Child")!;

        Assert.Equal((-12, 2.5f, 0.125, true, "Door: north"), (h.count, h.speed, h.precise, h.armed, h.label));
        Assert.Equal(Mood.Tense, h.mood);
        // The comma-separated names combine as flags: Sight 1 and Touch 4 give 5.
        Assert.Equal(Senses.Sight | Senses.Touch, h.senses);
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2.5f, -3), new Vector4(1, 2, 3, 4)), (h.v2, h.v3, h.v4));
        // The scene gives Euler angles in degrees but the field holds a quaternion, so the angle
        // is converted back and compared to three decimals.
        Assert.Equal(90f, MathUtil.ToEuler(h.turn).Y, 3);
        // Hex 80 is 128, hence 128 / 255 for green; six digits leave alpha at 1.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), h.tint);
        // With eight digits the last pair is alpha, here hex 80 again.
        Assert.Equal(128 / 255f, h.glow.A, 5);
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), h.shade);
        Assert.Equal([3, 1, 2], h.numbers);
        Assert.Equal(["a", "b c"], h.names);
        Assert.Equal(2f, h.weights["high"]);
        Assert.Equal(["x", "y"], h.groups["left"]);
        Assert.Empty(h.groups["right"]);

        // Identity, not equality of names, shows that the path led to the scene's own object.
        Assert.Same(child, h.target);
        Assert.Same(scene.FindPath("Later")!.Transform, h.anchor);
        // The field's type is enough to pick Bell on the child. The next field is only a
        // Component, so its path names the class after a colon.
        Assert.Same(child.GetComponent<Bell>(), h.bell);
        Assert.Same(child.GetComponent<Bell>(), h.bellByClass);
        Assert.Equal(["Later", "Child"], h.waypoints.Select(w => w.Name));

        // The keys are time and value pairs, (0, 1) and (2, 0); time 1 lies halfway between them,
        // so the value is 0.5.
        Assert.Equal(0.5f, h.fade!.Evaluate(1f), 5);
        Assert.Same(lib.Assets.Get<Curve>("Ease"), h.namedCurve);
        Assert.Equal(Color.White, h.sky!.Evaluate(1f));
        Assert.Same(lib.Assets.Get<Gradient>("Dusk"), h.namedGradient);
        Assert.Same(lib.Assets.Get<AudioClip>("Hum"), h.clip);
        Assert.Same(lib.Assets.Get<AnimationClip>("Swing"), h.anim);

        Assert.NotNull(h.template);
        // A template is built from the prefab but belongs to no scene, so it has its components
        // while Scene stays null.
        Assert.Null(h.template!.Scene);
        Assert.NotNull(h.template.GetComponent<Bell>());
        Assert.Equal(("gate", new Vector3(1, 0, 2), 1.5f), (h.point!.label, h.point.at, h.point.wait));
        Assert.Equal((1f, 3f), (h.range.min, h.range.max));
        Assert.Equal(["a", "b"], h.route.Select(r => r.label));
        Assert.Equal(2f, h.route[1].wait);
        // The field starts at 5, so null proves that the written ~ was applied and not skipped.
        Assert.Null(h.maybe);
        // The private field is settable because of its SceneField attribute; 7 replaces its
        // initial -1 and is read through the property.
        Assert.Equal(7f, h.Hidden);
    }

    [Fact]
    public void Fields_not_written_keep_their_defaults_and_unbound_members_are_refused()
    {
        var scene = ContentKit.Read("""
            objects:
              - name: Holder
                components: [KindsHolder]
            """);
        var h = scene.Component<KindsHolder>("Holder");
        // Both values come from the field initialisers in KindsHolder, so changing those means
        // changing this line.
        Assert.Equal(("default", 5), (h.label, h.maybe));

        var errors = ContentKit.Errors("""
            objects:
              - name: Holder
                components:
                  - KindsHolder: { notBound: 1, Prop: 2, Hidden: 3 }
            """);
        // One mapping yields three errors, so reading goes on past the first. notBound is excluded
        // by attribute and Prop is a property; Hidden differs from a real field only in case,
        // which earns the hint.
        Assert.Equal(["KindsHolder has no field 'notBound'", "KindsHolder has no field 'Prop'", "KindsHolder has no field 'Hidden' (scene files write it 'hidden')"], errors.Select(e => e.Message));
    }

    [Fact]
    public void Scene_events_call_their_listeners_once_live()
    {
        // Listeners name their target by path, and Lamp and Door are added after Switch. The
        // string "Switch" is turned into an object because Point takes a GameObject, and SetActive
        // is called on the Door object itself, which has no added component.
        var source = new CodeSceneSource().Add("Test", scene => new SceneBuilder(scene, ContentKit.Library())
            .Object("Switch", o => o.Component<KindsHolder>(c => c
                .Set("onOpen", new[]
                {
                    new SceneListenerSpec("Lamp", "Ring"),
                    new SceneListenerSpec("Lamp", "Ring", Component: "Gong"),
                    new SceneListenerSpec("Lamp", "Say", "hello"),
                    new SceneListenerSpec("Lamp", "Point", "Switch"),
                    new SceneListenerSpec("Door", "SetActive", false),
                })
                .Set("onDamage", new[] { new SceneListenerSpec("Lamp", "RingAt"), new SceneListenerSpec("Lamp", "RingAt", 0.25f) })))
            .Object("Lamp", o => o.Component<Bell>().Component<Gong>())
            .Object("Door")
            .Build());
        using var host = new HeadlessHost(source);
        Assert.True(host.Load("Test"));
        var scene = host.World.Scenes.Active;
        var h = scene.Component<KindsHolder>("Switch");

        h.onOpen.Invoke();
        h.onDamage.Invoke(3f);

        var bell = scene.Component<Bell>("Lamp");
        // Calls arrive in the order the listeners were set. RingAt without an argument receives
        // the event's 3, while the one with its own argument gets 0.25 instead.
        Assert.Equal(["Ring", "Say hello", "Point Switch", "RingAt 3", "RingAt 0.25"], bell.calls);
        // The unrestricted Ring listener calls both Bell and Gong, and the one restricted to Gong
        // adds a second hit; that is also why Bell records Ring just once.
        Assert.Equal(2, scene.Component<Gong>("Lamp").hits);
        Assert.False(scene.FindPath("Door")!.ActiveSelf);
    }

    [Fact]
    public void Classes_are_found_by_script_name_and_ambiguous_names_are_refused()
    {
        var scene = ContentKit.Read("""
            objects:
              - name: End
                components:
                  - Win-Lost: { bonus: 3 }
            """);
        // Win-Lost cannot be a C# class name, so the class is found through its ScriptName
        // attribute.
        Assert.Equal(3, scene.Component<WinLostMarker>("End").bonus);

        var error = Assert.Single(ContentKit.Errors("""
            objects:
              - name: End
                components: [Twin]
            """));
        // A script name claimed by more than one class is refused instead of picking one, and the
        // message gives full type names so the clash can be traced.
        Assert.Contains("ambiguous", error.Message);
        Assert.Contains(typeof(TwinA).FullName!, error.Message);
    }
}
