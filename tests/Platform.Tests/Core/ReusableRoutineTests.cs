/*
 * Checks that pooled routines and the records of running sequences can be reused without one run
 * disturbing another. Owner rents a Counter from its pool, fills it in and starts it; Counter
 * journals each step, and its Clear hook counts on the owner how often an instance was given up.
 * The tests compare instances, free counts and handles after a routine has run out, been stopped
 * or restarted its own kind.
 */
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class ReusableRoutineTests
{
    /// <summary>Counts frames; at a chosen frame it restarts its own kind from inside its step, as a monster's walk does when it arrives.</summary>
    private sealed class Counter : ReusableRoutine
    {
        public Owner Owner = null!;
        public string Tag = "";
        /// <summary>
        /// The default of -1 never triggers a restart, because the step that finds Frames at 0 is
        /// the last one.
        /// </summary>
        public int Frames, RestartAt = -1;

        protected override bool Step()
        {
            Owner.Journal.Add($"{Tag}{Frames}");
            if (Frames == RestartAt)
            {
                // Stops this very routine as well, so it has to come before the new run is
                // started, or that one would be stopped too.
                Owner.StopAllCoroutines();
                Owner.Run("b", Frames: 2);
                // The stopped one still reads its own state after the restart.
                Owner.Journal.Add($"{Tag} after restart at {Frames}");
                return false;
            }
            // The count is tested before it drops, so Frames: 2 journals 2, 1 and 0: three steps
            // with two waits between them.
            if (Frames-- == 0) return false;
            Current = null;
            return true;
        }

        protected override void Clear() => Owner.Cleared++;
    }

    private sealed class Owner : Component
    {
        public readonly RoutinePool<Counter> Pool = new();
        public readonly List<string> Journal = new();
        public readonly List<Counter> Rented = new();
        public int Cleared;

        public SequenceHandle Run(string tag, int Frames, int restartAt = -1)
        {
            // The fields must be filled before StartCoroutine, which runs the first step at once
            // and needs Owner and Frames there.
            var c = Pool.Rent();
            (c.Owner, c.Tag, c.Frames, c.RestartAt) = (this, tag, Frames, restartAt);
            Rented.Add(c);
            return StartCoroutine(c);
        }
    }

    private static (HeadlessHost, Owner) Setup()
    {
        // Assigned by the scene builder, so it is null until Load has run.
        Owner? o = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s => o = s.CreateObject("O").AddComponent<Owner>()));
        host.Load("S");
        return (host, o!);
    }

    [Fact]
    public void A_routine_goes_back_to_its_pool_whether_it_runs_out_is_stopped_or_its_object_goes_inactive()
    {
        var (host, o) = Setup();
        using var _ = host;
        o.Run("a", Frames: 1);
        // The first step ran inside Run and the second ends the routine, so three frames leave
        // room to spare.
        host.Step(3);
        Assert.Equal(1, o.Pool.FreeCount);
        var stopped = o.Run("s", Frames: 100);
        o.StopCoroutine(stopped);
        Assert.False(stopped.IsRunning);
        o.Run("i", Frames: 100);
        o.GameObject.SetActive(false);
        Assert.Equal(1, o.Pool.FreeCount);
        // One Clear for each way of ending: ran out, stopped, object deactivated.
        Assert.Equal(3, o.Cleared);
        // All three runs used the one instance.
        Assert.Single(o.Rented.Distinct());
        // A stale handle of an earlier run names nothing, though its instance now runs again.
        o.GameObject.SetActive(true);
        var again = o.Run("n", Frames: 5);
        Assert.True(again.IsRunning);
        Assert.False(stopped.IsRunning);
        o.StopCoroutine(stopped);
        Assert.True(again.IsRunning);
    }

    [Fact]
    public void A_routine_that_restarts_its_kind_from_its_own_step_keeps_its_state_and_the_new_run_gets_another_instance()
    {
        var (host, o) = Setup();
        using var _ = host;
        o.Run("a", Frames: 5, restartAt: 3);
        // The start writes a5, frame 1 a4, and frame 2 a3 with the restart. The new run's b2 comes
        // before the line about the restart because its first step runs inside Run. Frames 3 and 4
        // write b1 and b0.
        host.Step(5);
        Assert.Equal(["a5", "a4", "a3", "b2", "a after restart at 3", "b1", "b0"], o.Journal);
        Assert.NotSame(o.Rented[0], o.Rented[1]);
        Assert.Equal(2, o.Pool.FreeCount);
    }

    [Fact]
    public void A_sequence_stopped_while_it_waited_on_another_is_not_woken_in_its_next_run_when_that_one_ends()
    {
        var (host, o) = Setup();
        using var _ = host;
        var child = o.Run("c", Frames: 2);
        var waiter = o.StartCoroutine(WaitFor(child));
        // Stopped while the child still runs, so the child's end comes later, when the waiter's
        // record already serves another sequence.
        o.StopCoroutine(waiter);
        // The next sequence started reuses the stopped waiter's record.
        var resumes = 0;
        o.StartCoroutine(Sleeper(() => resumes++));
        host.Step(4);
        Assert.False(child.IsRunning);
        // The single resume is the one made by the start itself. A wake-up left over from the
        // child's end would cut the long sleep short and make it two.
        Assert.Equal(1, resumes);
    }

    private static System.Collections.IEnumerator WaitFor(SequenceHandle h)
    {
        yield return h;
    }

    private static System.Collections.IEnumerator Sleeper(Action resumed)
    {
        while (true)
        {
            resumed();
            yield return new WaitForSeconds(100f);
        }
    }
}
