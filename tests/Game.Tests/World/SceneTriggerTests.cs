/*
 * Checks the scene's triggers and start-up flag scripts by walking tagged walkers into small
 * volumes or by switching objects on. The one-shot triggers share one theory: OneShots names
 * class, tag and ending, and OneShot builds the class by reflection with a fresh object in each
 * GameObject field, so the test can compare their active states before and after. The remaining
 * tests set up their trigger or script directly. Scripts that use preferences get a
 * MemoryPreferenceStore through the WorldStage, which the test also reads or fills.
 */
using System.Numerics;
using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.WorldEvents;

public class SceneTriggerTests
{
    /// <summary>
    /// The 2-unit volumes reach 1 unit from the origin, so 50 units off counts as having left.
    /// </summary>
    private static readonly Vector3 Away = new(50f, 0f, 0f);
    private static readonly Vector3 Size = new(2f, 2f, 2f);

    /// <summary>
    /// Tells the theory which ending to expect of the trigger's own object: gone from the world, or
    /// merely switched off.
    /// </summary>
    public enum End { Destroyed, Deactivated }

    public static TheoryData<string, string, End> OneShots => new()
    {
        { nameof(Trigger2ON), "Player", End.Destroyed },
        { nameof(Trigger4ON), "Player", End.Destroyed },
        { nameof(TriggerCH), "Player", End.Deactivated },
        { nameof(RNDTriger), "Player1", End.Destroyed },
        { nameof(TT), "Player", End.Deactivated },
        { nameof(Trigger2OnOff), "screen", End.Deactivated },
        { nameof(Trigger4onoff), "screen", End.Deactivated },
        { nameof(xTriggerLevel3), "Player", End.Destroyed },
    };

    /// <summary>Builds a one-shot trigger with every object field pointing at its own fresh object.</summary>
    private static (OneShotTrigger trigger, Dictionary<string, GameObject> objects) OneShot(WorldStage s, string className)
    {
        // Single makes a missing class, or two classes of the same name, fail here and not further
        // on.
        var type = typeof(OneShotTrigger).Assembly.GetTypes().Single(t => t.Name == className);
        var objects = new Dictionary<string, GameObject>();
        // Stays inactive until the collider and the fields are in place, so the trigger does not
        // start with empty references.
        var go = s.Obj(className, active: false);
        var box = go.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (Size, true);
        var trigger = (OneShotTrigger)go.AddComponent(type);
        // Going by field type means an object field added to one of these classes is filled and
        // checked automatically; if the trigger hides that object, its name must also join the
        // list of those that start shown.
        foreach (var f in type.GetFields().Where(f => f.FieldType == typeof(GameObject)))
        {
            // Objects that the trigger hides start shown, and those it shows start hidden.
            var o = s.Obj(f.Name, active: f.Name is "offl" or "monstroff" or "monstroff1" or "saundoff" or "cub2" or "cub3");
            f.SetValue(trigger, o);
            objects[f.Name] = o;
        }
        go.SetActive(true);
        s.Step();
        return (trigger, objects);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_trigger_ignores_other_tags_then_fires_once_for_its_own_and_ends(string className, string tag, End end)
    {
        using var s = new WorldStage();
        var (trigger, objects) = OneShot(s, className);
        // Taken after activation and one frame, so anything the trigger changes at start-up
        // belongs to the starting state and is not mistaken for its firing.
        var before = objects.ToDictionary(o => o.Key, o => o.Value.ActiveSelf);
        // For the "Player1" and "screen" triggers the stranger is an ordinary "Player", so a
        // trigger that reacts to the usual tag by mistake is caught.
        var stranger = s.Walker(tag == "Player" ? "Monstr" : "Player");
        s.Walk(stranger, Vector3.Zero);
        Assert.False(trigger.triggerEnter);
        Assert.Equal(before, objects.ToDictionary(o => o.Key, o => o.Value.ActiveSelf));

        var walker = s.Walker(tag);
        s.Walk(walker, Vector3.Zero);
        // Leaves a frame for the trigger's own object to be destroyed or switched off before its
        // end is checked.
        s.Step();
        Assert.True(trigger.triggerEnter);
        // Every object the trigger names flips: the hidden ones show, the shown ones hide.
        Assert.All(objects, o => Assert.NotEqual(before[o.Key], o.Value.ActiveSelf));
        if (end == End.Destroyed) Assert.True(trigger.GameObject.IsDestroyed);
        else Assert.False(trigger.GameObject.ActiveSelf);
    }

    [Fact]
    public void Trigger4ON_hides_its_stones_and_sound_as_soon_as_it_is_created()
    {
        using var s = new WorldStage();
        var stones = s.Obj("kamni");
        var go = s.Obj("Trigger", active: false);
        go.AddComponent<Trigger4ON>().kamni = stones;
        // The check follows with no frame in between, so the hiding has to happen during
        // activation itself.
        go.SetActive(true);
        Assert.False(stones.ActiveSelf);
    }

    [Fact]
    public void A_list_trigger_sets_its_list_on_every_entry_and_skips_missing_and_destroyed_objects()
    {
        using var s = new WorldStage();
        var (a, gone, b) = (s.Obj("A"), s.Obj("Gone"), s.Obj("B"));
        var trigger = s.Trigger<setActiveOnPlayerEnter>(Vector3.Zero, Size, t =>
        {
            (t.active, t.selfDestroy) = (false, false);
            // b comes after the null and the destroyed object, so it changes only if the loop
            // carries on past both.
            t.objectsToSet.AddRange([a, null, gone, b]);
        });
        // Destroyed after it was listed, so the trigger holds a reference to a dead object and not
        // an empty slot.
        s.World.DestroyImmediate(gone);
        var player = s.Walker("Player");
        for (var i = 0; i < 2; i++)
        {
            // Switching both back on gives the second entry something to do; otherwise they would
            // still be off from the first.
            a.SetActive(true);
            b.SetActive(true);
            s.Walk(player, Vector3.Zero);
            Assert.Equal((false, false), (a.ActiveSelf, b.ActiveSelf));
            // The player has to leave before the next walk in can count as a new entry.
            s.Walk(player, Away);
        }
        Assert.False(trigger.GameObject.IsDestroyed);
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void TriggerPlayer_sets_one_list_destroys_the_other_and_removes_itself()
    {
        using var s = new WorldStage();
        var (shown, doomed) = (s.Obj("Shown", false), s.Obj("Doomed"));
        var trigger = s.Trigger<TriggerPlayer>(Vector3.Zero, Size, t =>
        {
            t.objectsToSet.Add(shown);
            t.objectsToDelete.AddRange([doomed, null]);
        });
        s.Walk(s.Walker("Player"), Vector3.Zero);
        // Removal is checked after another frame, so it need not be complete at the moment of
        // entry.
        s.Step();
        Assert.True(shown.ActiveSelf);
        Assert.True(doomed.IsDestroyed);
        Assert.True(trigger.GameObject.IsDestroyed);
    }

    [Fact]
    public void setParentOnPlayerEnter_moves_the_object_under_its_new_parent_or_to_the_root_keeping_its_place()
    {
        using var s = new WorldStage();
        var cage = s.Obj("Cage", at: new Vector3(0f, 5f, 0f));
        var crate = s.Obj("Crate", at: new Vector3(1f, 2f, 3f));
        var shelf = s.Obj("Shelf", at: new Vector3(4f, 0f, 0f));
        var tool = s.Obj("Tool", at: new Vector3(5f, 1f, 0f));
        tool.Transform.SetParent(shelf.Transform);
        // Both triggers fill the same volume, so one walk fires them both. This one keeps world
        // position: under a cage at height 5, the crate's local height becomes 2 - 5 = -3.
        s.Trigger<setParentOnPlayerEnter>(Vector3.Zero, Size, t => (t.parentObject, t.parentTo, t.selfDestroy) = (crate, cage, false));
        // parentTo is left unset, which means the scene root: the tool leaves the shelf at (4, 0,
        // 0) and stays at (5, 1, 0).
        s.Trigger<setParentOnPlayerEnter>(Vector3.Zero, Size, t => t.parentObject = tool);
        s.Walk(s.Walker("Player"), Vector3.Zero);
        Assert.Same(cage.Transform, crate.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), crate.Transform.Position);
        Assert.Null(tool.Transform.Parent);
        Assert.Equal(new Vector3(5f, 1f, 0f), tool.Transform.Position);
    }

    [Fact]
    public void ForceOBJ_pushes_and_sounds_once_however_long_the_player_stays()
    {
        using var s = new WorldStage();
        var slab = s.Body("Slab", new Vector3(0f, 10f, 0f));
        var source = slab.GameObject.AddComponent<AudioSource>();
        // With automatic playback off, a playing source at the end can only have been started by
        // the trigger.
        source.PlayOnAwake = false;
        var trigger = s.Trigger<ForceOBJ>(Vector3.Zero, Size, t =>
        {
            // The trigger is handed the slab's object and works on the body and the audio source
            // it finds there.
            t.OBJPref = slab.GameObject;
            // 44100 samples at 44100 Hz last one second, longer than the ten 0.02 s frames stepped
            // below, so the sound is still playing when checked.
            t.OBJAction = new AudioClip("Scrape", new float[44100], 44100, 1);
            (t.x, t.y, t.z) = (50f, 0f, 0f);
        });
        s.Walk(s.Walker("Player"), Vector3.Zero);
        // The player stays inside for ten more frames; a push on each would bring the slab to
        // about 10 instead of 1.
        s.Step(10);
        Assert.Equal(1, trigger.state);
        Assert.True(trigger.GameObject.IsDestroyed);
        // 50 N for one 0.02 s step on 1 kg.
        Assert.Equal(1f, slab.Velocity.X, 0.05f);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(null, true)]
    public void LZSOL_hides_the_machine_gunner_block_only_when_the_flag_is_set(int? migun, bool shown)
    {
        var prefs = new MemoryPreferenceStore();
        // A null case leaves the key unwritten, which must count the same as 0: the way stays
        // blocked.
        if (migun is { } m) prefs.SetInt("Migun", m);
        using var s = new WorldStage(prefs);
        // The objects start in the opposite state to the one expected, so the check fails if the
        // script does nothing.
        var (gunner, block, es) = (s.Obj("DazuMigun", active: !shown), s.Obj("Block", active: !shown), s.Obj("ES", active: !shown));
        var go = s.Obj("LZSOL", active: false);
        var lz = go.AddComponent<LZSOL>();
        (lz.DazuMigun, lz.Block, lz.ES) = (gunner, block, es);
        go.SetActive(true);
        Assert.Equal((shown, shown, shown), (gunner.ActiveSelf, block.ActiveSelf, es.ActiveSelf));
    }

    [Fact]
    public void The_flag_setters_open_and_close_the_way_and_setActiveAtStart_hides_its_object()
    {
        var prefs = new MemoryPreferenceStore();
        using var s = new WorldStage(prefs);
        s.Obj("Open").AddComponent<LZOL_2>();
        var hidden = s.Obj("Hidden");
        hidden.AddComponent<setActiveAtStart>();
        s.Step();
        Assert.Equal(1, prefs.GetInt("Migun"));
        Assert.False(hidden.ActiveSelf);
        // The store already holds 1 at this point, so the 0 read back must have been written and
        // is not the result of a missing key.
        s.Obj("Close").AddComponent<LZSOL_OFF>();
        s.Step();
        Assert.Equal(0, prefs.GetInt("Migun"));
    }
}
