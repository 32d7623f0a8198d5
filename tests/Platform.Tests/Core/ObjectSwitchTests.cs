/*
 * Checks in a headless world how far a switch on an object reaches, and what the component queries
 * do to a list the caller passes in. Host loads one empty scene, and each test then creates its
 * own small tree of objects there. The assertions read the flags or the list back straight after
 * the call, with no frame stepped in between.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class ObjectSwitchTests
{
    private sealed class Part : Component;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("S", _ => { }));
        host.Load("S");
        return host;
    }

    [Fact]
    public void Colliders_of_an_object_switch_together_and_its_children_keep_theirs()
    {
        using var host = Host();
        var button = host.World.CreateObject("ButtnPause");
        var box = button.AddComponent<BoxCollider>();
        var sphere = button.AddComponent<SphereCollider>();
        var ui = button.AddComponent<ButtonCollider>();
        var part = button.AddComponent<Part>();
        // The child carries a collider too, so a switch that walked down the tree would show in
        // the last value of the tuple.
        var child = host.World.CreateObject("Glow", button).AddComponent<BoxCollider>();

        button.SetCollidersEnabled(false);
        Assert.Equal((false, false, false, true, true), (box.Enabled, sphere.Enabled, ui.Enabled, part.Enabled, child.Enabled));
        button.SetCollidersEnabled(true);
        Assert.Equal((true, true, true), (box.Enabled, sphere.Enabled, ui.Enabled));
    }

    [Fact]
    public void Toggling_flips_only_the_objects_own_flag()
    {
        using var host = Host();
        var parent = host.World.CreateObject("Scope");
        var child = host.World.CreateObject("Overlay", parent);
        parent.SetActive(false);
        // The child's own flag is still true here although its parent is off, so the toggle gives
        // false. A toggle based on the hierarchy state, already false, would have given true.
        child.ToggleActive();
        Assert.Equal((false, false), (child.ActiveSelf, parent.ActiveSelf));
        child.ToggleActive();
        parent.ToggleActive();
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Component_lists_are_filled_not_appended_to()
    {
        using var host = Host();
        var a = host.World.CreateObject("A");
        var mine = a.AddComponent<Part>();
        var below = host.World.CreateObject("B", a).AddComponent<Part>();
        var stale = host.World.CreateObject("Other").AddComponent<Part>();
        // Two leftovers from an unrelated object make appending visible: the first query must
        // leave one entry, not three.
        var list = new List<Part> { stale, stale };

        a.GetComponents(list);
        Assert.Equal([mine], list);
        a.GetComponentsInChildren(list);
        Assert.Equal([mine, below], list);
        host.World.CreateObject("Empty").GetComponents(list);
        Assert.Empty(list);
    }
}
