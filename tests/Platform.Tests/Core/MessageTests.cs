/*
 * Covers calls made by method name, through SendMessage and scene listeners, along with the Curve,
 * Gradient and GameRandom value types. The message tests add Counter components to an object in an
 * empty loaded scene and read back LastAmount or the host's log. The value tests need no host and
 * compare results worked out by hand.
 */
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class MessageTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("S", _ => { }));
        host.Load("S");
        return host;
    }

    [Fact]
    public void A_message_reaches_every_component_with_the_method_and_a_missing_required_receiver_is_an_error()
    {
        var host = Host();
        var go = host.World.CreateObject("Player");
        var a = go.AddComponent<Counter>();
        var b = go.AddComponent<Counter>();
        go.SendMessage("Damage", 2.5f);
        go.SendMessage("Damage", 1f, requireReceiver: true);
        // Both messages arrived at both components and the amounts add up: 2.5 + 1 = 3.5.
        Assert.Equal(3.5f, a.LastAmount);
        Assert.Equal(3.5f, b.LastAmount);
        Assert.False(host.Log.Contains(LogLevel.Error, "reached nobody"));

        // Without requireReceiver an unanswered message stays silent. This has to be checked
        // before the required one, whose error would remain in the log.
        go.SendMessage("Nobody", 1f);
        Assert.False(host.Log.Contains(LogLevel.Error, "reached nobody"));
        go.SendMessage("Nobody", 1f, requireReceiver: true);
        Assert.True(host.Log.Contains(LogLevel.Error, "Message 'Nobody' sent to 'Player' reached nobody"));
    }

    [Theory]
    [InlineData("Hidden")]        // not public
    [InlineData("ToString")]      // a method of object
    [InlineData("StopAllCoroutines")] // the component base
    [InlineData("get_Enabled")]   // a property accessor
    public void Only_public_instance_operations_of_component_classes_are_reachable_by_name(string name)
    {
        Assert.False(MessageDispatcher.HasOperation(typeof(Counter), name));
        // A method that is reachable, so the refusal above can't come from a lookup that finds
        // nothing at all.
        Assert.True(MessageDispatcher.HasOperation(typeof(Counter), "Bump"));
    }

    [Fact]
    public void Scene_events_call_scene_listeners_then_code_listeners_in_order()
    {
        var host = Host();
        var target = host.World.CreateObject("T");
        var c = target.AddComponent<Counter>();
        var ev = new SceneEvent<float>();
        var order = new List<string>();
        ev.SceneListeners.Add(new SceneEventListener(target, "Damage"));
        // This listener carries its own argument, so it passes 10 whatever the event is invoked
        // with, while the one before passes the invoked value: 1 + 10 = 11.
        ev.SceneListeners.Add(new SceneEventListener(target, "Damage", 10f));
        // Kept in a variable because RemoveListener needs the same delegate again.
        Action<float> l1 = v => order.Add("code1:" + v);
        ev.AddListener(l1);
        ev.AddListener(v => order.Add("code2:" + v));
        ev.Invoke(1f);
        Assert.Equal(11f, c.LastAmount);
        Assert.Equal(["code1:1", "code2:1"], order);
        ev.RemoveListener(l1);
        ev.Invoke(2f);
        Assert.Equal(["code1:1", "code2:1", "code2:2"], order);
    }

    [Fact]
    public void Curves_interpolate_linearly_and_hold_their_end_values_and_gradients_blend()
    {
        // The keys are given out of order and must be sorted by time: 0 at 0, 10 at 1, 0 at 3. So
        // 0.5 lies halfway up and 2 halfway down, and both give 5.
        var curve = new Curve(new CurveKey(1f, 10f), new CurveKey(0f, 0f), new CurveKey(3f, 0f));
        Assert.Equal(0f, curve.Evaluate(-5f));
        Assert.Equal(5f, curve.Evaluate(0.5f));
        Assert.Equal(5f, curve.Evaluate(2f));
        Assert.Equal(0f, curve.Evaluate(99f));
        // A curve without keys gives 0 instead of failing.
        Assert.Equal(0f, new Curve().Evaluate(1f));
        var g = new Gradient(new GradientKey(0f, Color.Black), new GradientKey(1f, Color.White));
        Assert.Equal(0.25f, g.Evaluate(0.25f).R, 4);
        Assert.Equal(Color.White, g.Evaluate(2f));
    }

    [Fact]
    public void Random_float_ranges_include_both_ends_and_integer_ranges_exclude_the_upper()
    {
        var r = new GameRandom(7);
        var ints = new HashSet<int>();
        // A thousand draws from a fixed seed give both 2 and 3 ample chance to appear, and 4 must
        // not.
        for (var i = 0; i < 1000; i++) ints.Add(r.Range(2, 4));
        Assert.Equal([2, 3], ints.Order());
        for (var i = 0; i < 1000; i++)
        {
            var f = r.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // An empty integer range returns its lower bound.
        Assert.Equal(5, r.Range(5, 5));
        // Two generators with the same seed must give the same first value.
        var a = new GameRandom(3);
        var b = new GameRandom(3);
        Assert.Equal(a.Range(0f, 100f), b.Range(0f, 100f));
    }
}
