/*
 * Pins down how a CreatureBrain starts, switches, signals and idles, and how the
 * CreatureMasterMind keeps track of the brains it updates. Most tests get one creature from the
 * Creature helper, with two recording behaviours that write their calls into one shared list, so
 * the order across both can be compared exactly. Start-up writes to that list too, so a test
 * clears it just before the action it wants to examine. Tick counters and UpdatableCount then show
 * whether an update is really running or has stopped.
 */
using Ashwood.Game.Creatures;
using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

[Collection(CreatureCollection.Name)]
public sealed class BrainTests
{
    /// <summary>
    /// Builds the inactive "Dog" with A as default and, unless told otherwise, as current
    /// behaviour; B is attached but idle. The components are made inside the scene callback and
    /// carried out through captured locals, which are set by the time Open returns.
    /// </summary>
    private static (HeadlessHost Host, CreatureBrain Brain, Recorder A, OtherRecorder B, List<string> Log) Creature(bool startWithA = true)
    {
        var journal = new List<string>();
        CreatureBrain brain = null!;
        Recorder a = null!;
        OtherRecorder b = null!;
        var host = CreatureStage.Open(s =>
        {
            var go = s.Obj("Dog");
            // Labels and journal must be in place before the activation, since enabling the brain
            // already makes both recorders write "prepare".
            go.SetActive(false);
            brain = go.AddComponent<CreatureBrain>();
            a = go.AddComponent<Recorder>();
            a.label = "A";
            a.journal = journal;
            b = go.AddComponent<OtherRecorder>();
            b.label = "B";
            b.journal = journal;
            brain.defaultBehaviour = a;
            if (startWithA) brain.currentBehaviour = a;
            go.SetActive(true);
        });
        return (host, brain, a, b, journal);
    }

    [Fact]
    public void First_enabling_prepares_in_component_order_and_starts_the_scene_behaviour_without_initialising_it()
    {
        var (host, brain, a, _, log) = Creature();
        // A starts its sequence with no "A.init" entry: a behaviour set in the scene is prepared
        // and run, while a later switch also initialises.
        Assert.Equal(["A.prepare", "B.prepare", "A.sequence"], log);
        Assert.True(brain.isInitialized);
        host.Step(3);
        // A lower bound, so ticks already counted while the scene opened do no harm.
        Assert.True(a.Ticks >= 3);
        Assert.Contains(brain, CreatureMasterMind.For(host.World).Creatures);
    }

    [Fact]
    public void Switching_deinitialises_stops_and_starts_in_order_and_switching_to_the_current_one_does_nothing()
    {
        var (host, brain, a, b, log) = Creature();
        log.Clear();
        brain.StartBehaviour(b);
        Assert.Equal(["A.deinit", "B.init", "B.sequence"], log);
        // A's counter must stand still over the next three steps, which shows that its sequence
        // was stopped and not just left behind.
        var ticks = a.Ticks;
        host.Step(3);
        Assert.Equal(ticks, a.Ticks);
        log.Clear();
        brain.StartBehaviour(b);
        Assert.Empty(log);
        // One updatable means that B's update took the place of A's and did not join it.
        Assert.Equal(1, CreatureMasterMind.For(host.World).UpdatableCount);
    }

    [Fact]
    public void Disabling_stops_the_update_and_enabling_restarts_it_fresh_without_initialise_or_prepare()
    {
        var (host, brain, a, _, log) = Creature();
        var mind = CreatureMasterMind.For(host.World);
        brain.Enabled = false;
        // Disabling takes the brain out of the creature list as well as out of the updates.
        Assert.DoesNotContain(brain, mind.Creatures);
        Assert.Equal(0, mind.UpdatableCount);
        var ticks = a.Ticks;
        host.Step(2);
        Assert.Equal(ticks, a.Ticks);
        log.Clear();
        brain.Enabled = true;
        // Enabling again starts the sequence from its beginning, but "prepare" belongs to the
        // first enabling and "init" to a switch, so neither shows up.
        Assert.Equal(["A.sequence"], log);
        Assert.Same(a, brain.currentBehaviour);
    }

    [Fact]
    public void A_switch_while_disabled_waits_for_the_enabling_and_never_runs_two_updates()
    {
        var (host, brain, a, b, log) = Creature();
        brain.Enabled = false;
        log.Clear();
        brain.StartBehaviour(b);
        // The switch itself happens at once, even while disabled; "B.sequence" is missing because
        // the sequence waits until the brain is enabled.
        Assert.Equal(["A.deinit", "B.init"], log);
        brain.Enabled = true;
        Assert.Equal(1, CreatureMasterMind.For(host.World).UpdatableCount);
        var before = b.Ticks;
        host.Step(1);
        // Exactly one tick for one step: if both the switch and the enabling had started an
        // update, the count would rise by two.
        Assert.Equal(before + 1, b.Ticks);
    }

    [Fact]
    public void Default_behaviour_absent_leaves_no_current_behaviour_and_nothing_updated()
    {
        var (host, brain, a, _, _) = Creature();
        // With no default, StartDefaultBehaviour amounts to a switch to nothing: A is stopped and
        // the brain leaves the updates.
        brain.defaultBehaviour = null;
        brain.StartDefaultBehaviour();
        Assert.Null(brain.currentBehaviour);
        Assert.Equal(0, CreatureMasterMind.For(host.World).UpdatableCount);
        var ticks = a.Ticks;
        host.Step(2);
        Assert.Equal(ticks, a.Ticks);
    }

    [Fact]
    public void Signals_reach_every_listener_in_order_current_or_not_enabled_or_not()
    {
        var (_, brain, a, b, log) = Creature();
        // B is now neither current nor enabled, yet it must still hear the signal, after A, in
        // component order.
        b.Enabled = false;
        log.Clear();
        brain.RaiseSignal<IGotDamageSignalHandler>(l => l.OnDamage(3f, null));
        // Raising a signal with a null call must neither throw nor add an entry, so the journal
        // holds just the two damage lines.
        brain.RaiseSignal<IAttackHasStartedSignalHandler>(null);
        Assert.Equal(["A.damage 3", "B.damage 3"], log);
    }

    [Fact]
    public void A_listener_that_switches_or_disables_the_brain_mid_signal_does_not_cut_delivery_short()
    {
        var (host, brain, a, b, log) = Creature();
        // The hook runs inside A's own damage handler, so the entries of the switch land between
        // "A.damage 1" and "B.damage 1". The last entry shows that delivery went on although the
        // brain was disabled halfway through.
        a.onDamageHook = _ =>
        {
            brain.StartBehaviour(b);
            brain.Enabled = false;
        };
        log.Clear();
        brain.RaiseSignal<IGotDamageSignalHandler>(l => l.OnDamage(1f, null));
        Assert.Equal(["A.damage 1", "A.deinit", "B.init", "B.sequence", "B.damage 1"], log);
        Assert.Equal(0, CreatureMasterMind.For(host.World).UpdatableCount);
    }

    [Fact]
    public void Is_current_behaviour_matches_the_class_and_its_bases()
    {
        var (_, brain, _, b, _) = Creature();
        Assert.True(brain.IsCurrentBehaviour(typeof(Recorder)));
        Assert.False(brain.IsCurrentBehaviour<OtherRecorder>());
        brain.StartBehaviour(b);
        // B is an OtherRecorder, which also counts as a Recorder. The reverse does not hold: with
        // A current, the question for OtherRecorder was answered with false.
        Assert.True(brain.IsCurrentBehaviour<Recorder>());
        Assert.True(brain.IsCurrentBehaviour(typeof(CreatureBehaviour)));
        brain.StartBehaviour(null);
        // Without a current behaviour even the common base class does not match.
        Assert.False(brain.IsCurrentBehaviour(typeof(CreatureBehaviour)));
    }

    [Fact]
    public void Per_frame_updates_run_only_for_brains_whose_behaviour_wants_them_even_when_one_switches_mid_walk()
    {
        CreatureBrain first = null!, second = null!;
        FrameBehaviour f1 = null!, f2 = null!;
        var host = CreatureStage.Open(s =>
        {
            var one = s.Obj("One");
            first = one.AddComponent<CreatureBrain>();
            f1 = one.AddComponent<FrameBehaviour>();
            first.currentBehaviour = f1;
            var two = s.Obj("Two");
            second = two.AddComponent<CreatureBrain>();
            f2 = two.AddComponent<FrameBehaviour>();
            second.currentBehaviour = f2;
        });
        var mind = CreatureMasterMind.For(host.World);
        Assert.Equal(2, mind.BrainsToUpdate.Count);
        // Both behaviours end themselves in their first update, which takes their brains off the
        // list while it is being walked. Over three steps each must count exactly one update: two
        // would mean an update after leaving, none a brain that was lost.
        f1.onUpdate = () => first.StartBehaviour(null);
        f2.onUpdate = () => second.StartBehaviour(null);
        host.Step(3);
        Assert.Equal(1, f1.Updates);
        Assert.Equal(1, f2.Updates);
        Assert.Empty(mind.BrainsToUpdate);
    }

    [Fact]
    public void Find_creatures_clears_the_callers_list_and_find_and_foreach_honour_absent_arguments()
    {
        var (host, brain, _, _, _) = Creature();
        var mind = CreatureMasterMind.For(host.World);
        // The list starts with two stale entries, so an empty result proves that the search
        // cleared it and did not merely add nothing.
        var results = new List<CreatureBrain> { brain, brain };
        mind.FindCreatures(results, _ => false);
        Assert.Empty(results);
        mind.FindCreatures(results, b => b.Name == "Dog");
        Assert.Equal([brain], results);
        // A null filter matches no creature, but the list is still cleared of the brain found
        // before.
        mind.FindCreatures(results, null);
        Assert.Empty(results);
        Assert.Null(mind.FindCreature(null));
        Assert.Same(brain, mind.FindCreature(b => b.Name == "Dog"));
        var count = 0;
        mind.ForeachCreature(_ => count++);
        mind.ForeachCreature(null);
        // The one creature was visited once, and the call with null added nothing.
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_brain_without_behaviours_warns_and_idles()
    {
        var host = CreatureStage.Open(s => s.Obj("Empty").AddComponent<CreatureBrain>());
        Assert.True(host.Log.Contains(LogLevel.Warning, "Creature 'Empty' has no behaviours"));
        host.Step(2);
        Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_game_start_makes_one_master_mind_that_outlives_scene_changes()
    {
        using var host = GameContent.Start();
        var mind = host.World.Find(CreatureMasterMind.ObjectName);
        Assert.NotNull(mind);
        // For has to return the component on the object that the game start made; had it created
        // another, the Single check at the end would fail.
        Assert.Same(CreatureMasterMind.For(host.World), mind!.GetComponent<CreatureMasterMind>());
        host.Step(5);
        Assert.Same(mind, host.World.Find(CreatureMasterMind.ObjectName));
        Assert.Single(host.World.FindObjectsOfType<CreatureMasterMind>());
    }
}
