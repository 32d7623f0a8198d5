using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

/// <summary>Scene listeners, messages and the load-time check of a listener reach the same components.</summary>
public class ByNameReachTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();

        public void SetSiblingIndex(int index) => Calls.Add("SetSiblingIndex:" + index);

        public void Ring() => Calls.Add("Ring");
    }

    [Fact]
    public void The_transform_is_never_called_by_name()
    {
        using var host = new HeadlessHost();
        var first = host.World.CreateObject("First");
        var second = host.World.CreateObject("Second");
        var recorder = second.AddComponent<Recorder>();
        var ev = new SceneEvent<int>();
        ev.SceneListeners.Add(new SceneEventListener(second, "SetSiblingIndex"));

        ev.Invoke(0);
        second.SendMessage("SetSiblingIndex", 0);

        Assert.Equal(["SetSiblingIndex:0", "SetSiblingIndex:0"], recorder.Calls);
        Assert.Equal(1, second.Transform.GetSiblingIndex());
        Assert.Equal(0, first.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Classes_the_scenes_cannot_name_are_not_reached_by_listeners_or_messages()
    {
        // Scenes of this source name the platform's classes only; this test's Recorder is foreign to them.
        var scenes = new ContentSceneSource(new ContentLibrary(null, [], includeLoadedAssemblies: false));
        using var host = new HeadlessHost(scenes);
        var target = host.World.CreateObject("Target");
        var recorder = target.AddComponent<Recorder>();
        var ev = new SceneEvent();
        ev.SceneListeners.Add(new SceneEventListener(target, "Ring"));

        ev.Invoke();
        target.SendMessage("Ring", null, requireReceiver: true);
        recorder.Invoke("Ring", 0f);
        host.Step();

        // Its own delayed call is its own business and still runs.
        Assert.Equal(["Ring"], recorder.Calls);
        Assert.True(host.Log.Contains(LogLevel.Error, "Message 'Ring' sent to 'Target' reached nobody"));
    }
}
