/*
 * Checks that an operation returning an IEnumerator is run as a sequence when it is called by name
 * through a button, a use point, a scene event, a message or a delayed Invoke. Call maps each path
 * name to one such caller and aims it at a Gate, whose journal shows how far the sequence got. The
 * theory runs every path twice: once to its end, and once stopped by the operation's name. A
 * separate test covers a target that is inactive.
 */
using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

/// <summary>An operation that returns a timed sequence runs it, whichever way the scene calls it by name.</summary>
public class SequenceByNameTests
{
    private sealed class Gate : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator Swing()
        {
            Journal.Add("start");
            yield return new WaitForSeconds(0.5f);
            Journal.Add("open");
        }

        public IEnumerator SwingBy(float angle)
        {
            Journal.Add("start:" + angle);
            yield return new WaitForSeconds(0.5f);
            Journal.Add("open");
        }
    }

    /// <summary>
    /// Each text must match a case in Call, which does nothing for an unknown one. The word "typed"
    /// also counts: the theory takes it to mean that SwingBy was called rather than Swing.
    /// </summary>
    public static TheoryData<string> Paths => ["button", "use point", "scene listener", "typed scene listener", "SendMessage", "typed SendMessage", "Invoke"];

    private static void Call(string path, HeadlessHost host, Gate gate)
    {
        var target = gate.GameObject;
        switch (path)
        {
            case "button":
                var button = host.World.CreateObject("Button").AddComponent<UiButton>();
                button.Bind(target, "Swing");
                Assert.True(button.Click());
                break;
            case "use point":
                var use = host.World.CreateObject("Handle").AddComponent<UsePoint>();
                use.target = target;
                use.operation = "Swing";
                Assert.True(use.TryInteract(null!));
                break;
            case "scene listener":
                var ev = new SceneEvent();
                ev.SceneListeners.Add(new SceneEventListener(target, "Swing"));
                ev.Invoke();
                break;
            case "typed scene listener":
                var typed = new SceneEvent<float>();
                typed.SceneListeners.Add(new SceneEventListener(target, "SwingBy"));
                // The event's argument is handed on to the operation, so the journal starts with
                // "start:90" here and plain "start" on the untyped paths.
                typed.Invoke(90f);
                break;
            case "SendMessage":
                target.SendMessage("Swing");
                break;
            case "typed SendMessage":
                target.SendMessage("SwingBy", 90f, requireReceiver: true);
                break;
            case "Invoke":
                gate.Invoke("Swing", 0.1f);
                // Runs past the 0.1 s delay so that the sequence has started on return, as on the
                // other paths, but stays well inside its 0.5 s wait.
                host.Seconds(0.15);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_sequence_starts_on_the_owning_component_and_runs_to_its_end(string path)
    {
        using var host = new HeadlessHost(new CodeSceneSource().Add("S", _ => { }));
        host.Load("S");
        var gate = host.World.CreateObject("Gate").AddComponent<Gate>();
        host.Log.StartCapture();

        Call(path, host, gate);
        // One entry means that the sequence was started once and now rests at its wait.
        Assert.Single(gate.Journal);
        Assert.StartsWith("start", gate.Journal[0]);
        Assert.Equal(1, host.World.RunningSequenceCount);
        host.Seconds(0.6);
        Assert.Equal("open", gate.Journal[^1]);
        Assert.Equal(0, host.World.RunningSequenceCount);
        // A path that reaches the gate but logs a warning or an error on the way fails here.
        Assert.DoesNotContain(host.Log.Captured, e => e.Level != LogLevel.Information);

        // Owned by the gate and named after the operation: stopping it by that name ends it.
        gate.Journal.Clear();
        // Call creates a new button or handle each time, so the second round does not depend on
        // the first one's caller.
        Call(path, host, gate);
        gate.StopCoroutine(path.Contains("typed") ? "SwingBy" : "Swing");
        host.Seconds(0.6);
        // Only the start entry may be left: 0.6 s is longer than the wait, so a sequence that
        // missed the stop would have added "open".
        Assert.Single(gate.Journal);
    }

    [Fact]
    public void A_listener_on_an_inactive_object_starts_nothing_and_says_why()
    {
        using var host = new HeadlessHost(new CodeSceneSource().Add("S", _ => { }));
        host.Load("S");
        var gate = host.World.CreateObject("Gate").AddComponent<Gate>();
        gate.GameObject.SetActive(false);
        var ev = new SceneEvent();
        ev.SceneListeners.Add(new SceneEventListener(gate.GameObject, "Swing"));
        // Must return normally: the refusal shows as a warning in the log, not as an exception.
        ev.Invoke();
        Assert.Equal(0, host.World.RunningSequenceCount);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Sequence 'Swing' not started: object 'Gate' is inactive"));
    }
}
