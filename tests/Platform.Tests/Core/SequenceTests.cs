/*
 * Checks the timing, stopping and ownership of sequences, together with delayed calls by name.
 * Setup gives a host with a fixed frame of 0.1 s and a Runner in scene S, so waits can be counted
 * in whole frames; scene T is there to be switched to. Runner's sequences write to its journal,
 * and a sequence runs up to its first wait inside StartCoroutine. The tests step the host and then
 * compare the journal, the handles and the world's count of running sequences.
 */
using System.Collections;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator Seconds(float s, string tag)
        {
            Journal.Add(tag + ":start");
            yield return new WaitForSeconds(s);
            // Stamps the entry with the component's clock, to two decimals.
            Journal.Add(tag + ":end@" + Time.Time.ToString("0.00"));
        }

        public IEnumerator Frames(string tag, int n)
        {
            for (var i = 0; i < n; i++)
            {
                Journal.Add(tag + i);
                yield return null;
            }
        }

        /// <summary>
        /// Has no end of its own, so it ticks each frame until something stops it.
        /// </summary>
        public IEnumerator Named()
        {
            while (true)
            {
                Journal.Add("tick");
                yield return null;
            }
        }
    }

    private static (HeadlessHost, Runner) Setup()
    {
        Runner? r = null;
        // The variable is filled when Load builds scene S, which is why it is read only
        // afterwards.
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s => r = s.CreateObject("R").AddComponent<Runner>()).Add("T", _ => { }), frameTime: 0.1);
        host.Load("S");
        return (host, r!);
    }

    [Theory]
    [InlineData(1.0f, 1.0, 10)]   // one game second at scale 1: ten 0.1 s frames
    [InlineData(0.5f, 1.0, 20)]   // half speed doubles the frames
    public void Seconds_wait_follows_the_time_scale(float scale, float seconds, int expectedFrames)
    {
        var (host, r) = Setup();
        host.World.Time.TimeScale = scale;
        r.StartCoroutine(r.Seconds(seconds, "w"));
        var frames = 0;
        // Ends with the second entry, written after the wait. At half speed a frame brings 0.05 s
        // of game time, so 1 s takes 20 frames. The cap of 100 turns a wait that never ends into a
        // failed assertion instead of a hang.
        while (r.Journal.Count < 2 && frames < 100) { host.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Time_scale_zero_pauses_seconds_waits_but_not_real_time_waits()
    {
        var (host, r) = Setup();
        host.World.Time.TimeScale = 0f;
        r.StartCoroutine(r.Seconds(0.3f, "game"));
        var realDone = false;
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.3f); realDone = true; }
        r.StartCoroutine(Real());
        // Ten frames make 1 s of unscaled time, well past the 0.3 s real-time wait, while game
        // time stands still.
        host.Step(10);
        Assert.True(realDone);
        Assert.Single(r.Journal);
        host.World.Time.TimeScale = 1f;
        // The game wait still has its full 0.3 s to go, which four frames of 0.1 s cover.
        host.Step(4);
        Assert.Equal(2, r.Journal.Count);
    }

    [Fact]
    public void Until_while_and_waiting_for_another_sequence()
    {
        var (host, r) = Setup();
        var flag = false;
        var order = new List<string>();
        IEnumerator Until() { yield return new WaitUntil(() => flag); order.Add("until"); }
        IEnumerator While() { yield return new WaitWhile(() => !flag); order.Add("while"); }
        IEnumerator Outer()
        {
            yield return r.StartCoroutine(r.Seconds(0.2f, "inner"));
            order.Add("outer");
        }
        r.StartCoroutine(Until());
        r.StartCoroutine(While());
        r.StartCoroutine(Outer());
        host.Step(5);
        // The outer sequence goes on only after the inner one's 0.2 s; the other two are held by
        // the flag.
        Assert.Equal(["outer"], order);
        flag = true;
        host.Step();
        // Both conditions turn true for the same frame, and the sequences resume in the order they
        // were started.
        Assert.Equal(["outer", "until", "while"], order);
    }

    [Fact]
    public void Stop_by_handle_by_name_and_all_and_a_stale_handle_stops_nothing()
    {
        var (host, r) = Setup();
        var first = r.StartCoroutine(r.Frames("a", 2));
        // Frames("a", 2) writes a0 at its start and a1 in frame 1, then ends in frame 2.
        host.Step(3);
        Assert.False(first.IsRunning);
        // The pooled sequence is reused by the next start; the old handle must not touch it.
        var second = r.StartCoroutine(r.Frames("b", 100));
        r.StopCoroutine(first);
        Assert.True(second.IsRunning);
        // Another component's stop does not reach a sequence it did not start.
        host.World.CreateObject("Other").AddComponent<Runner>().StopCoroutine(second);
        Assert.True(second.IsRunning);
        r.StopCoroutine(second);
        Assert.False(second.IsRunning);

        // Started through its name, which is what the stop by name below looks for; the sequence
        // started from an enumerator of Frames must survive that stop.
        r.StartCoroutine("Named");
        var keep = r.StartCoroutine(r.Frames("c", 100));
        r.StopCoroutine("Named");
        // Drops the ticks written before the stop, so that any tick found after the next frame is
        // a new one.
        r.Journal.Clear();
        host.Step();
        Assert.DoesNotContain("tick", r.Journal);
        Assert.True(keep.IsRunning);
        r.StopAllCoroutines();
        Assert.False(keep.IsRunning);
        Assert.Equal(0, host.World.RunningSequenceCount);
    }

    [Fact]
    public void Deactivation_ends_a_sequence_but_disabling_the_component_does_not()
    {
        var (host, r) = Setup();
        var h = r.StartCoroutine(r.Frames("x", 100));
        // Only the component is switched off here. The sequence hangs on the object being active,
        // as the second half shows.
        r.Enabled = false;
        host.Step(2);
        Assert.True(h.IsRunning);
        r.GameObject.SetActive(false);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void Replacing_the_scene_mid_wait_ends_the_old_scenes_sequences()
    {
        var (host, r) = Setup();
        var h = r.StartCoroutine(r.Seconds(5f, "w"));
        host.World.Scenes.LoadScene("T");
        host.Step();
        Assert.False(h.IsRunning);
        // 60 frames are 6 s, longer than the 5 s wait, so a sequence that had outlived its scene
        // would have written its end entry by now.
        host.Step(60);
        Assert.Single(r.Journal);
        Assert.Equal(0, host.World.RunningSequenceCount);
    }

    [Fact]
    public void A_sequence_waiting_on_a_background_load_ends_with_its_scene_and_a_held_load_does_not_switch()
    {
        var (host, r) = Setup();
        var keeper = host.World.CreateObject("Keeper").AddComponent<Runner>();
        // Takes the keeper out of scene S's lifetime, so its sequence can see the load finish
        // while the one on r ends with the scene.
        host.World.Scenes.DontDestroyOnLoad(keeper.GameObject);
        var op = host.World.Scenes.LoadSceneAsync("T");
        // Set before any frame runs, so the load cannot switch scenes before the test allows it.
        op.AllowSceneActivation = false;
        IEnumerator AwaitLoad(Runner who)
        {
            yield return op;
            who.Journal.Add("after:" + who.Scenes.Active.Name);
        }
        var inOld = r.StartCoroutine(AwaitLoad(r));
        var kept = keeper.StartCoroutine(AwaitLoad(keeper));

        // Held: the prepared scene waits at 0.9 and the running scene keeps going.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (op.Progress < 0.9f && clock.Elapsed.TotalSeconds < 30) host.Step();
        // Twenty more frames after the preparation is done show that the load is really held, not
        // just late.
        for (var i = 0; i < 20; i++) host.Step();
        Assert.Equal("S", host.World.Scenes.Active.Name);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.True(inOld.IsRunning);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.Succeeded);
        Assert.Equal("T", host.World.Scenes.Active.Name);
        Assert.False(inOld.IsRunning);
        // The kept sequence has its result by the frame after the switch. Its entry names T, so it
        // resumed with the new scene already active.
        host.Step();
        Assert.Empty(r.Journal);
        Assert.False(kept.IsRunning);
        Assert.Equal(["after:T"], keeper.Journal);
    }

    [Fact]
    public void Sequences_due_in_the_same_frame_resume_in_scheduling_order()
    {
        var (host, r) = Setup();
        var order = new List<int>();
        IEnumerator Timed(int id, float s) { yield return new WaitForSeconds(s); order.Add(id); }
        IEnumerator Frame(int id) { yield return null; yield return null; order.Add(id); }
        // 0.15 s and 0.12 s both fall due in the frame that ends at 0.2 s. The shorter wait gains
        // nothing by it: within a frame the order of scheduling decides, so 1 comes before 3.
        r.StartCoroutine(Timed(1, 0.15f));
        r.StartCoroutine(Frame(2));
        r.StartCoroutine(Timed(3, 0.12f));
        host.Step(2);
        // All three resume in frame 2; the frame sequence scheduled its last wait in frame 1, after the timers.
        Assert.Equal([1, 3, 2], order);
    }

    [Fact]
    public void Invoke_calls_a_public_operation_after_a_delay_and_cancel_by_name_prevents_it()
    {
        var (host, _) = Setup();
        var c = host.World.CreateObject("C").AddComponent<Counter>();
        // With frames of 0.1 s a delay of 0.25 s is still pending after two frames (0.2 s) and
        // over after the third (0.3 s).
        c.Invoke(nameof(Counter.Bump), 0.25f);
        c.Invoke(nameof(Counter.Other), 0.25f);
        c.CancelInvoke(nameof(Counter.Other));
        host.Step(2);
        Assert.Equal(0, c.Bumps);
        host.Step(1);
        Assert.Equal(1, c.Bumps);
        Assert.Equal(0, c.Others);
        // Hidden is internal, so the call by name does not accept it and logs an error that names
        // it.
        c.Invoke("Hidden", 0f);
        Assert.True(host.Log.Contains(LogLevel.Error, "Hidden"));
    }
}

/// <summary>
/// Target for calls by name, which reach its public methods. ReusableRoutineTests has a nested
/// class of the same name that hides this one there.
/// </summary>
public sealed class Counter : Component
{
    public int Bumps;
    public int Others;
    public float LastAmount;

    public void Bump() => Bumps++;
    public void Other() => Others++;
    /// <summary>
    /// Adds up over calls: 5 and then 3 leave 8 in LastAmount.
    /// </summary>
    public void Damage(float amount) => LastAmount += amount;
    internal void Hidden() => Bumps += 100;
}
