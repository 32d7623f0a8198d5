/*
 * Tests the quest scripts: exits that count levers, a collecting quest, a powered door, tag
 * triggers, a flag kept between levels and use-point prompts. Rig<T> wires a component by
 * reflection and activates it; the test then calls its methods or starts its coroutines and steps
 * the clock past each delay. Counters such as DoorQest.mainCount and the fade in FadeInOut are
 * static and outlive a stage, so these tests must not overlap with others that use them. Language
 * and progress come from an in-memory preference store handed to the stage.
 */
using System.Numerics;
using Ashwood.Game.Flow;
using Ashwood.Game.Quests;
using Ashwood.Game.Tests.WorldEvents;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Quests;

[Collection(QuestCounterCollection.Name)]
public class QuestTests
{
    /// <summary>A component on a fresh object with every GameObject field given its own object, shown or hidden as asked.</summary>
    private static T Rig<T>(WorldStage s, bool shown = false, Action<T>? setup = null) where T : Component, new()
    {
        // The object stays inactive until its fields are filled and setup has run, so the
        // component does not go live half wired. The step at the end gives it one frame before the
        // test looks at it.
        var go = s.Obj(typeof(T).Name, active: false);
        var c = go.AddComponent<T>();
        // Only public fields of exactly type GameObject are filled; speakers, clips and lists are
        // left to setup, which runs afterwards and can already use the objects made here.
        foreach (var f in typeof(T).GetFields().Where(f => f.FieldType == typeof(GameObject)))
            f.SetValue(c, s.Obj(f.Name, active: shown));
        setup?.Invoke(c);
        go.SetActive(true);
        s.Step();
        return c;
    }

    private static GameObject F(Component c, string field) => (GameObject)c.GetType().GetField(field)!.GetValue(c)!;

    private static QestDoor Lever(WorldStage s)
    {
        var lever = Rig<QestDoor>(s, shown: true);
        lever.Rubil!.AddComponent<Animation>();
        // The clip's 0.5 s is what the 0.55 s waits after Picap are measured against. It is
        // assigned after activation, so it only has to be there by the time Picap runs.
        lever.RubilOpen = new AnimationClip("Throw").AddEulerKey("", 0, Vector3.Zero).AddEulerKey("", 0.5f, new Vector3(60, 0, 0));
        return lever;
    }

    /// <summary>A counted exit whose rattle plays on its own silent speaker.</summary>
    private static (T Exit, AudioSource Speaker) LockedExit<T>(WorldStage s, bool shown) where T : CountedExit, new()
    {
        var speaker = s.Obj("RR").AddComponent<AudioSource>();
        speaker.PlayOnAwake = false;
        return (Rig<T>(s, shown, e => (e.RR, e.closeSound) = (speaker, AudioClip.Silence("Locked", 0.5f))), speaker);
    }

    [Fact]
    public void The_two_lever_exit_rattles_then_opens_and_a_third_throw_leaves_it_dead()
    {
        using var s = new WorldStage();
        var (exit, speaker) = LockedExit<DoorQest>(s, shown: false);
        var a = Lever(s);
        var b = Lever(s);
        var c = Lever(s);
        Assert.Equal(3, DoorQest.mainCount);

        // StartCoroutine runs DialogS up to its first wait, so the results are read without a
        // step. What it does depends on the count: at 3 it rattles and shows Triger1, at 2 Triger1
        // stays hidden, at 1 it opens and at 0 it does nothing.
        exit.StartCoroutine(exit.DialogS());
        Assert.True(exit.Triger1!.ActiveSelf);
        Assert.True(speaker.IsPlaying);

        a.StartCoroutine(a.Picap());
        Assert.False(a.CUB!.ActiveSelf);
        // The throw is counted only when the lever's clip has ended, not when Picap starts.
        Assert.Equal(3, DoorQest.mainCount);
        s.Seconds(0.55);
        Assert.Equal(2, DoorQest.mainCount);
        Assert.True(a.Electro!.ActiveSelf);
        exit.Triger1.SetActive(false);
        exit.StartCoroutine(exit.DialogS());
        Assert.False(exit.Triger1.ActiveSelf);

        b.StartCoroutine(b.Picap());
        s.Seconds(0.55);
        Assert.Equal(1, DoorQest.mainCount);
        Assert.True(b.SMS!.ActiveSelf);
        Assert.False(b.BrifingRUOFF!.ActiveSelf);
        // Preset to the opposite direction, so the 1 read below can only come from the exit.
        FadeInOut.fadeDir = -1;
        exit.StartCoroutine(exit.DialogS());
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.Equal(0.5f, FadeInOut.fadeSpeed);
        s.Seconds(0.95);
        Assert.False(exit.WinObj!.ActiveSelf);
        s.Seconds(0.1);
        Assert.True(exit.WinObj.ActiveSelf);

        c.StartCoroutine(c.Picap());
        s.Seconds(0.55);
        Assert.Equal(0, DoorQest.mainCount);
        // Both objects are put in the state that an opening or a hint would disturb; 1.1 s
        // outlasts the roughly one second the winning object took to appear before.
        exit.WinObj.SetActive(false);
        exit.Dialog1!.SetActive(true);
        exit.StartCoroutine(exit.DialogS());
        s.Seconds(1.1);
        Assert.True(exit.Dialog1.ActiveSelf);
        Assert.False(exit.WinObj.ActiveSelf);
        // The static fade outlives this stage, so its direction is put back for whatever runs
        // next.
        FadeInOut.fadeDir = -1;
    }

    [Fact]
    public void The_one_lever_exit_rattles_without_a_hint_then_opens_after_its_single_throw()
    {
        using var s = new WorldStage();
        var (exit, speaker) = LockedExit<DQ1>(s, shown: true);
        Assert.Equal(2, DQ1.mainCount);

        exit.StartCoroutine(exit.DialogS());
        Assert.True(speaker.IsPlaying);
        Assert.False(exit.Dialog1!.ActiveSelf);
        Assert.True(exit.WinObj!.ActiveSelf);
        exit.WinObj.SetActive(false);

        // The count is lowered directly because the levers of this class, QestDoor, lower
        // DoorQest's count and not this one.
        DQ1.mainCount--;
        FadeInOut.fadeDir = -1;
        exit.StartCoroutine(exit.DialogS());
        Assert.Equal(1, FadeInOut.fadeDir);
        s.Seconds(1.05);
        Assert.True(exit.WinObj.ActiveSelf);
        FadeInOut.fadeDir = -1;
    }

    [Fact]
    public void A_counter_starts_again_whenever_one_of_its_components_starts()
    {
        using var s = new WorldStage();
        Rig<LevelQest>(s);
        for (var i = 0; i < 2; i++) Rig<LevelPicap>(s, shown: true).Picap();
        Assert.Equal(3, LevelQest.mainCount);
        // A second quest component switched on later in the level starts the count afresh.
        Rig<LevelQest>(s);
        Assert.Equal(LevelQest.StartCount, LevelQest.mainCount);

        // PC004 shares DialogWin's static count. A start sets the count afresh and does not add to
        // it, so it is still 2 after these three.
        Rig<DialogWin>(s);
        Rig<PC004>(s);
        Rig<PC004>(s);
        Assert.Equal(2, DialogWin.mainCount);
    }

    /// <summary>
    /// Each row gives the stored NewLeng value and the two texts that must stay on. 0 matches
    /// neither language, and then no text may be switched off.
    /// </summary>
    [Theory]
    [InlineData(1, "BriffingRUS1", "LabeRUS")]
    [InlineData(2, "BriffingENG1", "LabeENG")]
    [InlineData(0, null, null)]
    public void The_collecting_quest_completes_the_frame_after_the_fourth_pick_up_and_switches_the_texts_of_the_language(int language, string? shownBriefing, string? shownLabel)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", language);
        using var s = new WorldStage(prefs);
        var speaker = s.Obj("audioEnter").AddComponent<AudioSource>();
        speaker.PlayOnAwake = false;
        var quest = Rig<LevelQest>(s, setup: q => (q.audioEnter, q.finalSound) = (speaker, AudioClip.Silence("Final", 2f)));
        var texts = typeof(LevelQest).GetFields().Where(f => f.FieldType == typeof(GameObject) && f.Name != "LevelWin_").ToDictionary(f => f.Name, f => (GameObject)f.GetValue(quest)!);
        // All texts start on, so one found off later was switched off by the quest.
        foreach (var t in texts.Values) t.SetActive(true);
        // The quest notices the count in its own frame. Rig steps once before each Picap, so the
        // check at the top has seen every earlier pick-up; the fourth is only noticed in the step
        // after the loop.
        for (var i = 0; i < 4; i++)
        {
            Assert.False(quest.LevelWin_!.ActiveSelf);
            Rig<LevelPicap>(s, shown: true).Picap();
        }
        s.Step();
        Assert.True(quest.LevelWin_!.ActiveSelf);
        Assert.False(quest.mainCount1);
        s.Seconds(1.05);
        Assert.True(speaker.IsPlaying);
        if (shownBriefing is null) Assert.All(texts.Values, t => Assert.True(t.ActiveSelf));
        else
        {
            Assert.True(texts[shownBriefing].ActiveSelf);
            Assert.True(texts[shownLabel!].ActiveSelf);
            // The third text still on belongs to neither checked name: the switch leaves it alone.
            Assert.Equal(3, texts.Values.Count(t => t.ActiveSelf));
        }
    }

    [Fact]
    public void The_powered_door_box_shuts_again_without_power_and_opens_the_door_once_the_power_box_was_used()
    {
        using var s = new WorldStage();
        var box = AnimationClipOf("Box", 0.4f);
        var door = Rig<GDW7>(s, shown: true, g =>
        {
            g.BooxRoot!.AddComponent<Animation>();
            g.DoorAnimationRoot!.AddComponent<Animation>();
            (g.BooxOpen, g.BooxClose, g.DoorOpen) = (box, box, AnimationClipOf("Door", 2f));
        });
        // Hidden by hand, so that its return marks the refused attempt. ObjectPicap goes at once
        // and is back by 0.45 s, after the 0.4 s box clip.
        door.OBJQest2!.SetActive(false);
        door.StartCoroutine(door.PicapWin());
        Assert.False(door.ObjectPicap!.ActiveSelf);
        s.Seconds(0.45);
        Assert.True(door.OBJQest2.ActiveSelf);
        Assert.True(door.ObjectPicap.ActiveSelf);
        Assert.False(door.DoorAnimationRoot!.GetComponent<Animation>()!.IsPlaying);

        door.Picap1();
        Assert.Equal(0, GDW7.mainCount);
        Assert.False(door.CompasLost!.ActiveSelf);
        door.StartCoroutine(door.PicapWin());
        // With the count at 0 the use point stays hidden, and the 2 s door clip is still running
        // at 0.45 s.
        s.Seconds(0.45);
        Assert.False(door.ObjectPicap.ActiveSelf);
        Assert.True(door.DoorAnimationRoot.GetComponent<Animation>()!.IsPlaying);
    }

    /// <summary>
    /// Only the clip's length matters to the caller, which checks timing and IsPlaying but no
    /// angle.
    /// </summary>
    private static AnimationClip AnimationClipOf(string name, float length) =>
        new AnimationClip(name).AddEulerKey("", 0, Vector3.Zero).AddEulerKey("", length, new Vector3(0, 90, 0));

    [Fact]
    public void A_key_trigger_ignores_other_tags_and_without_self_destroy_fires_on_every_entry()
    {
        using var s = new WorldStage();
        var lamp = s.Obj("Lamp", active: false);
        var bars = s.Obj("Bars");
        var trigger = s.Trigger<TriggerKey>(Vector3.Zero, new Vector3(2, 2, 2), t =>
        {
            t.objectsToSet.Add(lamp);
            t.objectsToDelete.Add(bars);
            t.selfDestroy = false;
        });
        var crowbar = s.Walker("Lom");
        s.Walk(crowbar, Vector3.Zero);
        Assert.False(lamp.ActiveSelf);
        var key = s.Walker("Key");
        s.Walk(key, Vector3.Zero);
        s.Step();
        Assert.True(lamp.ActiveSelf);
        Assert.True(bars.IsDestroyed);
        Assert.False(trigger.GameObject.IsDestroyed);

        lamp.SetActive(false);
        // The trigger fires on entry, so the key has to leave the volume before it can set it off
        // again.
        s.Walk(key, new Vector3(30, 0, 0));
        s.Walk(key, Vector3.Zero);
        Assert.True(lamp.ActiveSelf);

        var hatch = s.Obj("Hatch");
        // With active false the listed objects are hidden instead of shown. selfDestroy keeps its
        // default, and the trigger is gone after the crowbar's visit. The key, which worked on
        // TriggerKey, does nothing here.
        var boards = s.Trigger<TriggerFomka>(new Vector3(10, 0, 0), new Vector3(2, 2, 2), t => { t.objectsToSet.Add(hatch); t.active = false; });
        s.Walk(key, new Vector3(10, 0, 0));
        Assert.True(hatch.ActiveSelf);
        s.Walk(crowbar, new Vector3(10, 0, 0));
        s.Step();
        Assert.False(hatch.ActiveSelf);
        Assert.True(boards.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_brother_flag_set_in_one_level_is_read_when_a_later_level_starts(bool startWritten, bool groupFound, bool lostQuestShown)
    {
        var prefs = new MemoryPreferenceStore();
        // The store already holds a value when StartBratPreff runs, as after an earlier game; the
        // first row removes the key to cover a store that never had one. Only the shared store
        // links the two stages, the first being disposed before the second is built.
        prefs.SetInt("BRAT", 7);
        if (!startWritten) prefs.DeleteKey("BRAT");
        using (var first = new WorldStage(prefs))
        {
            if (startWritten) Rig<StartBratPreff>(first);
            if (groupFound) Rig<BratGrupWin>(first, shown: true).Picap();
        }
        using var later = new WorldStage(prefs);
        var group = Rig<GruppaL7>(later);
        Assert.Equal(lostQuestShown, group.BratLostQest!.ActiveSelf);
    }

    [Fact]
    public void A_use_point_prompt_names_what_the_use_will_do_in_the_chosen_language()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        using var s = new WorldStage(prefs);
        var door = DoorStage.Door<DoorOpen>(s);
        var use = door.DoorOFFpicap!.AddComponent<QuestUse>();
        use.target = door.GameObject;
        s.Step();
        Assert.Equal("Open the door", use.interactText);
        door.opendoor();
        s.Seconds(DoorStage.ClipLength + 0.05);
        Assert.Equal("Close the door", use.interactText);
        // The prompt follows a language changed while the door stands open: one frame is enough,
        // with no restart of the component.
        prefs.SetInt("NewLeng", 1);
        s.Step();
        Assert.Equal("Закрыть дверь", use.interactText);
    }
}
