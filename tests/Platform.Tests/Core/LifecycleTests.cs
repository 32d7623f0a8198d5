/*
 * Follows objects through waking, enabling, starting, updating, disabling and destruction, and
 * covers scene changes, copying and searching as well. Most order checks rely on Probe components
 * that write "name.callback" entries into a shared journal, which a test clears before the action
 * it wants to look at. Load wakes and enables the objects; Start and the update phases come only
 * with host.Step.
 */
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The scene's code runs inside Load, and only then are a and b assigned, so they may be
    /// returned only after it. The journal already holds the Awake and OnEnable entries at that
    /// point. "Other" is an empty scene to switch to.
    /// </summary>
    private static (HeadlessHost host, List<string> journal, GameObject a, GameObject b) TwoObjects()
    {
        var journal = new List<string>();
        GameObject? a = null, b = null;
        var scenes = new CodeSceneSource().Add("S", s =>
        {
            a = s.CreateObject("A");
            a.AddComponent<Probe>().Journal = journal;
            b = s.CreateObject("B");
            b.AddComponent<Probe>().Journal = journal;
        }).Add("Other", _ => { });
        // With frames of 0.02 seconds one Step runs FixedUpdate once per object, which the exact
        // list of phases in the first test counts on.
        var host = new HeadlessHost(scenes, frameTime: 0.02);
        host.Load("S");
        return (host, journal, a!, b!);
    }

    [Fact]
    public void Two_objects_wake_and_enable_in_order_before_any_start_then_run_each_phase_in_order()
    {
        var (host, journal, _, _) = TwoObjects();
        // No Start yet: the load alone does not run it.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);
        journal.Clear();
        host.Step();
        Assert.Equal(
            ["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            journal);
    }

    [Fact]
    public void Deactivation_cascades_to_children_and_reactivation_does_not_wake_or_start_again()
    {
        var (host, journal, a, b) = TwoObjects();
        b.Transform.SetParent(a.Transform);
        host.Step();
        journal.Clear();
        a.SetActive(false);
        // The child is told before its parent when switching off; when switching on again below,
        // the parent comes first.
        Assert.Equal(["B.OnDisable", "A.OnDisable"], journal);
        Assert.False(b.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; only ActiveInHierarchy takes the
        // parent into account.
        Assert.True(b.ActiveSelf);
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
        a.SetActive(true);
        Assert.Equal(["A.OnEnable", "B.OnEnable"], journal);
    }

    [Fact]
    public void Object_inactive_at_load_wakes_only_when_activated()
    {
        var journal = new List<string>();
        GameObject? c = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            c = s.CreateObject("C");
            c.AddComponent<Probe>().Journal = journal;
            // Switched off while the scene is still being built, so Awake is put off until the
            // first activation.
            c.SetActive(false);
        }));
        host.Load("S");
        host.Step(3);
        Assert.Empty(journal);
        c!.SetActive(true);
        host.Step();
        // The same frame goes on to the update phases, so only the first three entries are
        // compared.
        Assert.Equal(["C.Awake", "C.OnEnable", "C.Start"], journal.Take(3));
    }

    [Fact]
    public void Disabled_component_stops_its_callbacks_and_destroy_at_end_of_frame_runs_disable_then_destroy()
    {
        var (host, journal, a, b) = TwoObjects();
        // Gets Start out of the way, so the later frame holds only the regular callbacks.
        host.Step();
        var probe = a.GetComponent<Probe>()!;
        probe.Enabled = false;
        journal.Clear();
        host.Step();
        Assert.DoesNotContain("A.Update", journal);
        Assert.Contains("B.Update", journal);

        journal.Clear();
        host.World.Destroy(b);
        // Destroy only marks the object; it lives on until the end of the frame that Step runs.
        Assert.False(b.IsDestroyed);
        host.Step();
        Assert.True(b.IsDestroyed);
        // The object still takes part in its last frame, so its update entries are filtered out
        // and only the closing pair is compared.
        Assert.Equal(["B.OnDisable", "B.OnDestroy"], journal.Where(j => j.EndsWith("Disable") || j.EndsWith("Destroy")));
    }

    [Fact]
    public void Replacing_the_scene_destroys_its_objects_but_keeps_those_marked_to_survive()
    {
        var (host, journal, a, b) = TwoObjects();
        // Must come before the scene change, which destroys whatever is not marked.
        host.World.Scenes.DontDestroyOnLoad(a);
        host.World.Scenes.LoadScene("Other");
        host.Step();
        Assert.Equal("Other", host.World.Scenes.Active.Name);
        Assert.False(a.IsDestroyed);
        Assert.True(a.ActiveInHierarchy);
        Assert.True(b.IsDestroyed);
        // The survivor is still found by name although the active scene is now "Other".
        Assert.Same(a, host.World.Find("A"));
    }

    [Fact]
    public void Unknown_or_path_like_scene_names_are_refused_with_an_error_and_the_scene_stays()
    {
        // Covers an unregistered name, names with either kind of slash and an empty one. Each gets
        // a fresh host, so an error logged for one name can't satisfy the check for the next.
        foreach (var name in new[] { "Nope", "../S", "a/b", "S\\x", "" })
        {
            var (host, _, _, _) = TwoObjects();
            Assert.False(host.World.Scenes.LoadScene(name));
            host.Step();
            Assert.Equal("S", host.World.Scenes.Active.Name);
            Assert.True(host.Log.Contains(LogLevel.Error, "; staying in 'S'"));
        }
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_references_inside_it()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("S", _ => { }));
        host.Load("S");
        var outside = host.World.CreateObject("Outside");
        var template = host.World.CreateObject("Door");
        var leaf = host.World.CreateObject("Leaf", template);
        var link = template.AddComponent<Linker>();
        link.Target = leaf;
        link.Outside = outside;
        // Mixes a reference inside the copied tree with one outside it: the copy's list must hold
        // its own leaf, but the same outside object.
        link.Many = [leaf, outside];
        link.Speed = 3.5f;
        link.Counts["a"] = 1;
        link.Listeners.SceneListeners.Add(new SceneEventListener(leaf, "SetActive", false));

        var copy = host.World.Instantiate(template);
        var copyLink = copy.GetComponent<Linker>()!;
        var copyLeaf = copy.Transform.Find("Leaf")!.GameObject;
        Assert.NotSame(leaf, copyLeaf);
        Assert.Same(copyLeaf, copyLink.Target);
        Assert.Same(outside, copyLink.Outside);
        Assert.Equal([copyLeaf, outside], copyLink.Many);
        Assert.Equal(3.5f, copyLink.Speed);
        copyLink.Counts["a"] = 2;
        // Changing the copy's dictionary leaves the template's value at 1, so the two do not share
        // it.
        Assert.Equal(1, link.Counts["a"]);
        Assert.Same(copyLeaf, copyLink.Listeners.SceneListeners[0].Target);
        Assert.True(copyLink.WokeUp);
        // The listener's target was remapped as well, so invoking the copy's event switches off
        // the copy's leaf and leaves the template's alone.
        copyLink.Listeners.Invoke();
        Assert.False(copyLeaf.ActiveSelf);
        Assert.True(leaf.ActiveSelf);
    }

    [Fact]
    public void Find_by_name_path_tag_and_type_sees_only_active_objects()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            var hud = s.CreateObject("Hud");
            hud.Tag = "Hud";
            s.CreateObject("RAD1", hud).AddComponent<Linker>();
            var hidden = s.CreateObject("Hidden");
            hidden.AddComponent<Linker>();
            hidden.SetActive(false);
        }));
        host.Load("S");
        var w = host.World;
        Assert.Equal("RAD1", w.Find("Hud/RAD1")?.Name);
        Assert.Equal("Hud", w.FindWithTag("Hud")?.Name);
        Assert.Null(w.Find("Hidden"));
        // Two objects carry a Linker, but the inactive one counts only when it is asked for.
        Assert.Single(w.FindObjectsOfType<Linker>());
        Assert.Equal(2, w.FindObjectsOfType<Linker>(includeInactive: true).Length);
        // The names stand for layers 8 and 9, and GetMask joins them into one mask.
        Assert.Equal(LayerMask.Of(8) | LayerMask.Of(9), LayerMask.GetMask("Player", "Monster"));
    }
}

/// <summary>
/// Holds one field for each kind of value Instantiate has to treat differently: references inside
/// and outside the tree, a list, a plain number, a dictionary and an event.
/// </summary>
public sealed class Linker : Component
{
    public GameObject? Target;
    public GameObject? Outside;
    public List<GameObject> Many = new();
    public float Speed;
    public Dictionary<string, int> Counts = new();
    public SceneEvent Listeners = new();
    public bool WokeUp;

    protected internal override void Awake() => WokeUp = true;
}
