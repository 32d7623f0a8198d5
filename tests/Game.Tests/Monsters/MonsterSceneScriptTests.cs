/*
 * Runs the monster scene scripts inside a simulated level and checks what they do to objects,
 * positions, doors and sound. A test builds a WorldStage, wires a script to its objects, advances
 * time with Step or Seconds or moves tagged walkers into trigger volumes, and then reads the
 * resulting state. Teleporter, Collection and MonsterDoor hold the longer set-ups. Scripts that
 * act on start-up sit on an object created inactive, which is activated only once their fields are
 * set. The Collection rig works through MorvZP's static counter, so its tests rely on the counter
 * standing at 7 again after each start.
 */
using System.Numerics;
using Ashwood.Game.Monsters;
using Ashwood.Game.Tests.Quests;
using Ashwood.Game.Tests.WorldEvents;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Game.Tests.Monsters;

/// <summary>MorvZP's counter is class-wide: the collection test must not run beside another that touches it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MorvCounterCollection
{
    public const string Name = "MorvZP counter";
}

[Collection(MorvCounterCollection.Name)]
public sealed class MonsterSceneScriptTests
{
    /// <summary>
    /// The x coordinate differs for each k, so a position alone tells which point was taken: k = 3
    /// gives (30, 0, 5). No point coincides with the monster's starting place at (0, 0, -30).
    /// </summary>
    private static Vector3 PointAt(int k) => new(10f * k, 0f, 5f);

    private static (WorldStage Stage, Morv Morv) Teleporter(int points, bool noKill = true, float coolDown = 0f)
    {
        var s = new WorldStage();
        for (var k = 1; k <= points; k++) s.Obj("P" + k, at: PointAt(k)).Tag = "Point" + k;
        // The object stays inactive until NoKill and coolDown are set, so the script cannot start
        // with its default values.
        var go = s.Obj("Morv", active: false, at: new Vector3(0, 0, -30));
        var morv = go.AddComponent<Morv>();
        (morv.NoKill, morv.coolDown) = (noKill, coolDown);
        go.SetActive(true);
        return (s, morv);
    }

    [Fact]
    public void The_teleporting_monster_appears_at_a_marked_point_at_once_and_every_twenty_seconds()
    {
        var (s, morv) = Teleporter(6);
        using var _ = s;
        var moves = new List<(float Time, Vector3 At)>();
        var last = morv.Transform.Position;
        // Teleports are due at about 0, 20, 40 and 60 seconds; running for 61 leaves a second of
        // slack for the fourth.
        for (var i = 0; i < (int)(61f / WorldStage.Dt); i++)
        {
            s.Step();
            // A timer above 19.9 means it was wound back to 20 within the last tenth of a second,
            // which is how a teleport is recognised. It stays that high for several steps, so the
            // one-second gap keeps a single teleport from being recorded more than once.
            if (morv.attackTimer > 19.9f && (moves.Count == 0 || s.Time - moves[^1].Time > 1f)) moves.Add((s.Time, morv.Transform.Position));
        }
        // Teleporter passed a coolDown of 0, so the value of 20 has to come from the script
        // itself.
        Assert.Equal(20f, morv.coolDown);
        Assert.Equal(4, moves.Count);
        Assert.InRange(moves[0].Time, 0f, 0.1f);
        for (var i = 1; i < moves.Count; i++) Assert.InRange(moves[i].Time - moves[i - 1].Time, 19.9f, 20.1f);
        Assert.All(moves, m => Assert.Contains(m.At, Enumerable.Range(1, 6).Select(PointAt)));
        // rand keeps the number of the point last chosen and teg its tag, so both must agree with
        // where the monster now stands.
        Assert.Equal(PointAt(morv.rand), morv.Transform.Position);
        Assert.Equal("Point" + morv.rand, morv.teg);
    }

    [Fact]
    public void Switched_off_it_never_moves_and_a_missing_point_is_named_while_it_stays()
    {
        var (off, still) = Teleporter(6, noKill: false);
        using (off)
        {
            off.Seconds(25);
            Assert.Equal(new Vector3(0, 0, -30), still.Transform.Position);
        }
        // With no points in the level each teleport fails, and the short coolDown packs far more
        // than six attempts into the three seconds below.
        var (s, morv) = Teleporter(0, coolDown: 0.1f);
        using var _ = s;
        s.Seconds(3);
        Assert.Equal(new Vector3(0, 0, -30), morv.Transform.Position);
        var warnings = s.Host.Log.Captured.Where(e => e.Level == LogLevel.Warning).ToList();
        Assert.NotEmpty(warnings);
        Assert.All(warnings, w => Assert.Contains("found no point tagged", w.Message));
        // Only Point1 to Point6 can be asked for, so more than six warnings would mean that a tag
        // was reported again on a later attempt.
        Assert.True(warnings.Count <= 6, "each missing point is named once");
        Assert.Empty(s.Errors());
    }

    /// <summary>
    /// A complete MorvZP level: six marker pairs, two monsters, the win object, the car and the
    /// exit. Every test makes its own, and the caller must dispose of S.
    /// </summary>
    private sealed class Collection
    {
        public readonly WorldStage S = new();
        public readonly MorvZP Zp;
        /// <summary>
        /// Seven slots let index k match the numbered fields ZapOFF1 to ZapOFF6 and ZapON1 to
        /// ZapON6; slot 0 stays null and must not be read.
        /// </summary>
        public readonly GameObject[] Off = new GameObject[7], On = new GameObject[7];
        public readonly GameObject Man1, Man2, Win, Car, Exit;
        public readonly AudioSource Audio;

        public Collection()
        {
            var go = S.Obj("MorvZP", active: false);
            Zp = go.AddComponent<MorvZP>();
            for (var k = 1; k <= 6; k++)
            {
                Off[k] = S.Obj("ZapOFF" + k);
                On[k] = S.Obj("ZapON" + k, active: false);
                // The script has one public field per marker, so they are filled by name. Renaming
                // a field there makes GetField return null and this constructor throw.
                typeof(MorvZP).GetField("ZapOFF" + k)!.SetValue(Zp, Off[k]);
                typeof(MorvZP).GetField("ZapON" + k)!.SetValue(Zp, On[k]);
            }
            (Man1, Man2) = (S.Obj("Man1", active: false), S.Obj("Man2"));
            (Win, Car) = (S.Obj("Win", active: false), S.Obj("Car", active: false));
            // The exit needs its own Animation component, because the test looks there for the
            // opening clip being played.
            Exit = S.Obj("Exit");
            Exit.AddComponent<Animation>();
            Audio = S.Obj("Audio").AddComponent<AudioSource>();
            Audio.PlayOnAwake = false;
            (Zp.MorvMan1, Zp.MorvMan2, Zp.LevelWin, Zp.CarON, Zp.Exite, Zp.audioEnter) = (Man1, Man2, Win, Car, Exit, Audio);
            Zp.DoorOpen = DoorStage.Swing("ExitOpen", 0, 90);
            // At two seconds the clip is still running when the test checks it, 1.05 seconds after
            // the step that took the last item.
            Zp.finalSound = AudioClip.Silence("Final", 2f);
            // Activation comes after all the wiring, and the step that follows lets the script
            // start. Man1 was created inactive and Man2 active, the reverse of what the test then
            // expects, so the script must have switched both.
            go.SetActive(true);
            S.Step();
        }

        /// <summary>
        /// Stands in for picking up items by lowering the static counter, then runs one step so
        /// that the script sees the new value. Taking several at once shows it only the final
        /// count, not those in between.
        /// </summary>
        public void Take(int items = 1)
        {
            MorvZP.mainCount -= items;
            S.Step();
        }

        /// <summary>
        /// Lists the markers that have changed over completely: the OFF object hidden and the ON
        /// object shown. A half-switched pair is left out.
        /// </summary>
        public int[] Switched() => Enumerable.Range(1, 6).Where(k => !Off[k].ActiveSelf && On[k].ActiveSelf).ToArray();
    }

    [Fact]
    public void Each_item_switches_its_markers_the_fourth_brings_the_second_monster_and_the_sixth_opens_the_way_out()
    {
        var c = new Collection();
        using var _ = c.S;
        Assert.Equal(7, MorvZP.mainCount);
        Assert.True(c.Man1.ActiveSelf);
        Assert.False(c.Man2.ActiveSelf);
        // The counter goes from 7 to 4 here, one step at a time, so markers 1, 2 and 3 each get
        // their turn.
        for (var k = 1; k <= 3; k++) c.Take();
        Assert.Equal([1, 2, 3], c.Switched());
        Assert.True(c.Man1.ActiveSelf);
        c.Take();
        Assert.False(c.Man1.ActiveSelf);
        Assert.True(c.Man2.ActiveSelf);
        c.Take();
        c.Take();
        Assert.Equal([1, 2, 3, 4, 5, 6], c.Switched());
        Assert.True(c.Win.ActiveSelf);
        Assert.True(c.Exit.GetComponent<Animation>()!.IsPlaying);
        // The car waits for about a second after the sixth item, so it is checked once right away
        // and once after 1.05 seconds.
        Assert.False(c.Car.ActiveSelf);
        c.S.Seconds(1.05);
        Assert.True(c.Car.ActiveSelf);
        Assert.Same(c.Zp.finalSound, c.Audio.Clip);
        Assert.True(c.Audio.IsPlaying);
    }

    [Fact]
    public void Two_items_in_one_frame_skip_the_step_they_pass_over_for_good()
    {
        var c = new Collection();
        using var _ = c.S;
        c.Take();
        // The counter reads 6 after the first item, then 4, then 3. The script never sees 5, the
        // value that belongs to marker 2, so that marker stays unswitched even after later items.
        c.Take(2);
        c.Take();
        Assert.Equal([1, 3, 4], c.Switched());
    }

    /// <summary>A monster door whose 3 m trigger volume senses who comes near.</summary>
    private static DoorMonstrOpen MonsterDoor(WorldStage s) => DoorStage.Door<DoorMonstrOpen>(s, d =>
    {
        var box = d.GameObject.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(3, 3, 3));
    });

    [Fact]
    public void A_monster_opens_the_closed_door_and_it_shuts_a_second_after_it_has_gone_and_the_player_can_still_use_it()
    {
        using var s = new WorldStage();
        var door = MonsterDoor(s);
        var monster = s.Walker("Monstr");
        var player = s.Walker("Player");
        // The player stands in the volume first, to show that the sensor does not open the door
        // for that tag.
        s.Walk(player, Vector3.Zero);
        s.Seconds(1.5);
        Assert.True(door.dclosed);
        // The player leaves before the monster arrives, so the opening can only be the monster's
        // doing.
        s.Walk(player, new Vector3(100, 0, 0));
        s.Walk(monster, Vector3.Zero);
        s.Seconds(DoorStage.ClipLength + 0.1);
        Assert.False(door.dclosed);
        s.Walk(monster, new Vector3(50, 0, 0));
        // Just short of the one-second delay the door must still be open. The next wait brings the
        // total to 1.1 seconds, plus the length of the closing clip.
        s.Seconds(0.9);
        Assert.False(door.dclosed);
        s.Seconds(0.2 + DoorStage.ClipLength + 0.1);
        Assert.True(door.dclosed);
        // This is the player's way of opening, used after a full monster cycle to show that the
        // cycle left the door usable. Nobody is in the volume now, so the door closes through
        // AutoCloseDelay.
        door.opendoor();
        s.Seconds(DoorStage.ClipLength + 0.1);
        Assert.False(door.dclosed);
        s.Seconds(Ashwood.Game.Quests.DoorMovement.AutoCloseDelay + DoorStage.ClipLength + 0.2);
        Assert.True(door.dclosed);
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void A_monster_leaving_while_the_door_still_swings_open_leaves_the_closing_to_the_automatic_close()
    {
        using var s = new WorldStage();
        var door = MonsterDoor(s);
        var monster = s.Walker("Monstr");
        s.Walk(monster, Vector3.Zero);
        // The monster leaves after 0.3 seconds, while dclosed has not yet changed to open.
        s.Seconds(0.3);
        s.Walk(monster, new Vector3(50, 0, 0));
        s.Seconds(5);
        Assert.False(door.dclosed);
        // The 5 seconds already waited are subtracted, so the total since the monster left is
        // AutoCloseDelay plus ClipLength plus 0.9 seconds.
        s.Seconds(0.7 + Ashwood.Game.Quests.DoorMovement.AutoCloseDelay + DoorStage.ClipLength - 5 + 0.2);
        Assert.True(door.dclosed);
    }

    [Fact]
    public void The_trigger_family_reacts_to_its_own_tag_once_or_every_time_as_each_is_made()
    {
        using var s = new WorldStage();
        var monster = s.Obj("Monster", active: false);
        var cub2 = s.Obj("Cub2");
        var first = s.Trigger<FirstMonstr>(new Vector3(0, 0, 0), Vector3.One * 2, t => (t.monster, t.cub2) = (monster, cub2));
        var sound = s.Obj("Sound");
        var inside = s.Trigger<FirstMonstrs>(new Vector3(20, 0, 0), Vector3.One * 2, t => t.zvuk = sound);
        var onl = s.Obj("Onl", active: false);
        var dead = s.Trigger<MonstrDead>(new Vector3(40, 0, 0), Vector3.One * 2, t => t.onl = onl);
        // The sound object was created active; one step is enough for FirstMonstrs to silence it
        // before anyone enters.
        s.Step();
        Assert.False(sound.ActiveSelf);
        var player = s.Walker("Player");
        var beast = s.Walker("Monstr");

        // The player enters the MonstrDead volume first, which must do nothing because that
        // trigger answers to the monster's tag.
        s.Walk(player, new Vector3(40, 0, 0));
        Assert.False(onl.ActiveSelf);
        s.Walk(player, new Vector3(0, 0, 0));
        s.Step();
        Assert.True(monster.ActiveSelf);
        Assert.False(cub2.ActiveSelf);
        Assert.True(first.GameObject.IsDestroyed);

        // Two rounds show that this trigger works on every visit, unlike the other two, which
        // destroy themselves after firing.
        for (var round = 0; round < 2; round++)
        {
            s.Walk(player, new Vector3(20, 0, 0));
            Assert.True(sound.ActiveSelf);
            s.Walk(player, new Vector3(60, 0, 0));
            Assert.False(sound.ActiveSelf);
        }
        Assert.False(inside.GameObject.IsDestroyed);

        s.Walk(beast, new Vector3(40, 0, 0));
        s.Step();
        Assert.True(onl.ActiveSelf);
        Assert.True(dead.GameObject.IsDestroyed);
    }

    [Fact]
    public void TriggerMonstr_sets_and_removes_its_lists_for_a_monster_only()
    {
        using var s = new WorldStage();
        var shown = s.Obj("Shown", active: false);
        var gone = s.Obj("Gone");
        var trigger = s.Trigger<TriggerMonstr>(Vector3.Zero, Vector3.One * 2, t =>
        {
            t.objectsToSet.Add(shown);
            t.objectsToDelete.Add(gone);
        });
        // The player passes through first; had the trigger answered to that tag, shown would
        // already be active at the next check.
        s.Walk(s.Walker("Player"), Vector3.Zero);
        Assert.False(shown.ActiveSelf);
        s.Walk(s.Walker("Monstr"), Vector3.Zero);
        s.Step();
        Assert.True(shown.ActiveSelf);
        Assert.True(gone.IsDestroyed);
        Assert.True(trigger.GameObject.IsDestroyed);
    }

    [Fact]
    public void Forwarding_triggers_pass_on_only_the_tag_they_watch()
    {
        using var s = new WorldStage();
        var cam = s.Trigger<PlayerCameraT>(Vector3.Zero, Vector3.One * 2);
        var any = s.Trigger<Trigger>(Vector3.Zero, Vector3.One * 2);
        var seen = new List<string>();
        cam.onEnter.AddListener(c => seen.Add("camT enter " + c.Tag));
        cam.onExit.AddListener(c => seen.Add("camT exit " + c.Tag));
        any.onEnter.AddListener(c => seen.Add("any enter " + c.Tag));
        // CameraTOFF begins with the watched tag CameraT, so a prefix comparison would wrongly let
        // it through.
        var off = s.Walker("CameraTOFF");
        var on = s.Walker("CameraT");
        s.Walk(off, Vector3.Zero);
        s.Walk(on, Vector3.Zero);
        var stays = 0;
        // Listening starts only after the walker has entered, so the count covers the three steps
        // below and perhaps one more as it leaves.
        cam.onStay.AddListener(_ => stays++);
        s.Step(3);
        s.Walk(on, new Vector3(50, 0, 0));
        Assert.Equal(["any enter CameraTOFF", "camT enter CameraT", "any enter CameraT", "camT exit CameraT"],
            seen.Where(e => !e.Contains("stay")));
        Assert.InRange(stays, 3, 4);
    }

    /// <summary>
    /// Counts how often Wake is called. TargetM knows that method only by the name in
    /// TargetMessage, so renaming it breaks the delivery.
    /// </summary>
    public sealed class MessageProbe : Component
    {
        public int Calls;
        public void Wake() => Calls++;
    }

    [Fact]
    public void Delayed_events_fire_once_per_call_and_the_start_message_reaches_its_target()
    {
        using var s = new WorldStage();
        var invoker = s.Obj("Invoker").AddComponent<DelayedInvoker>();
        var raised = new List<float>();
        invoker.events.AddListener(() => raised.Add(s.Time));
        invoker.SetDelay(1f);
        invoker.Invoke();
        s.Seconds(0.5);
        // The second call comes while the first is still waiting. Each keeps its own one-second
        // delay, so the event is raised at about 1 and 1.5 seconds instead of being restarted or
        // merged.
        invoker.Invoke();
        s.Seconds(2);
        Assert.Equal(2, raised.Count);
        Assert.InRange(raised[1] - raised[0], 0.45f, 0.55f);

        var target = s.Obj("Target").AddComponent<MessageProbe>();
        var go = s.Obj("Sender", active: false);
        var m = go.AddComponent<TargetM>();
        (m.Target, m.TargetMessage) = (target.GameObject, "Wake");
        // This second sender has a target but is given no message; it must add no call and log no
        // error.
        go.AddComponent<TargetM>().Target = target.GameObject;
        go.SetActive(true);
        s.Step();
        Assert.Equal(1, target.Calls);
        Assert.Empty(s.Errors());
    }
}
