/*
 * Tests the checkpoint and level-change components one at a time in small scenes built in code on
 * a FlowStage. A builder callback adds the components, the names after it are the further scenes
 * that can be loaded, and Open starts the scene, so preferences and dialogue defaults are set
 * before Open. Tests then advance frames or seconds and read the store, the log, the dialogue
 * database and the recorded scene requests. Several of them check on both sides of a deadline to
 * pin down a delay.
 */
using System.Numerics;
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other, which matters for state
/// shared by the whole process, such as the OnSave event counted below.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class CheckpointTests
{
    /// <summary>
    /// Available before the stage is opened, which lets a test plant story values that the
    /// components then keep or replace.
    /// </summary>
    private static DialogueSystem Dialogue(FlowStage stage) => stage.Host.World.GetSystem<DialogueSystem>();

    /// <summary>Counts the exits' save signals (a class-wide event) while it lives.</summary>
    private sealed class SaveCounter : IDisposable
    {
        /// <summary>
        /// Starts at zero for each counter, so signals raised before it was created are not
        /// included.
        /// </summary>
        public int Count { get; private set; }

        /// <summary>
        /// The event is static and outlives the stage, so subscribing must be paired with Dispose;
        /// otherwise the counter would go on receiving later tests' saves.
        /// </summary>
        public SaveCounter() => ChangeLevelTrigger.OnSave += Saved;

        /// <summary>
        /// A named method rather than a lambda, so that the removal in Dispose matches the delegate
        /// that was added.
        /// </summary>
        private void Saved() => Count++;

        public void Dispose() => ChangeLevelTrigger.OnSave -= Saved;
    }

    [Fact]
    public void A_level_writes_its_checkpoint_a_second_after_it_starts_and_not_if_left_sooner()
    {
        // The first stage leaves at 0.9 seconds and then runs one more in the next scene. At 1.9
        // in total, a save still pending from the old scene would have shown up.
        using var stage = new FlowStage(s => s.CreateObject("Save").AddComponent<SaveOnStart>(), "Next");
        stage.Open();
        stage.Host.Seconds(0.9);
        Assert.False(stage.Prefs.HasKey("savedgame"));
        stage.Host.World.Scenes.LoadScene("Next");
        stage.Host.Seconds(1);
        Assert.False(stage.Prefs.HasKey("savedgame"));
        Assert.True(stage.Host.Log.Contains(LogLevel.Information, "LEVEL START. CurrentWeaponIndex = "));

        // The counterpart without leaving: at 1.05 seconds the checkpoint must exist, which
        // together with the check at 0.9 places the save around one second.
        using var stays = new FlowStage(s => s.CreateObject("Save").AddComponent<SaveOnStart>());
        stays.Open();
        stays.Host.Seconds(1.05);
        // Reads the text back through the game's own reader, so the level name is checked without
        // tying the test to the text format.
        Assert.True(SaveData.TryRead(stays.Prefs.GetString("savedgame"), out var snap, out _));
        Assert.Equal(FlowStage.Here, snap.Level);
        Assert.True(stays.Host.Log.Contains(LogLevel.Information, "SAVING GAME..."));
        Assert.True(stays.Host.Log.Contains(LogLevel.Information, "SAVED GAME. CurrentWeaponIndex = "));
    }

    /// <summary>
    /// Pairs of key and stored text. Null means the key is not set at all, while empty text is a
    /// stored value and counts as a bad checkpoint.
    /// </summary>
    public static TheoryData<string, string?> BadCheckpoints()
    {
        // The damaged cases start from valid text, so what makes them bad is the missing last four
        // characters or the changed header number and nothing else.
        var good = SaveData.Write(FlowStage.Here, new DialogueState());
        return new TheoryData<string, string?>
        {
            { "savedgame", null },
            { "savedgame", "" },
            { "savedgame", good[..(good.Length - 4)] },
            { "savedlevel", "kill me, the radio said, and the mast went dark" },
            { "savedlevel", good.Replace("save 1", "save 7") },
        };
    }

    [Theory]
    [MemberData(nameof(BadCheckpoints))]
    public void A_missing_checkpoint_restores_nothing_silently_and_a_bad_one_is_logged_once_with_its_key(string key, string? stored)
    {
        using var stage = new FlowStage(s =>
        {
            var go = s.CreateObject("Restore");
            // Each key has its own restoring component: savedgame is read by LoadGameScript,
            // savedlevel by LoadLevelScript.
            if (key == "savedgame") go.AddComponent<LoadGameScript>().loadOnStart = true;
            else go.AddComponent<LoadLevelScript>().loadOnStart = true;
        });
        if (stored is not null) stage.Prefs.SetString(key, stored);
        // A marker for the live story: if a bad checkpoint were applied even in part, or the
        // database reset, the 4 could be lost.
        Dialogue(stage).Database.SetVariable("Story", 4);
        stage.Open();
        stage.Host.Step(5);
        Assert.Equal(FlowStage.Here, stage.Active);
        Assert.Equal(4, Dialogue(stage).Database.GetVariable("Story").AsInt);
        var warnings = stage.Host.Log.Captured.Where(e => e.Level != LogLevel.Information).ToList();
        // A missing key is the normal state before a first save, so here even the informational
        // loading message must be absent.
        if (stored is null)
        {
            Assert.Empty(warnings);
            Assert.DoesNotContain(stage.Host.Log.Captured, e => e.Message.StartsWith("Loading game: "));
            return;
        }
        Assert.Contains($"'{key}' refused", Assert.Single(warnings).Message);
        // The stored text stays as it was.
        Assert.Equal(stored, stage.Prefs.GetString(key));
    }

    [Fact]
    public void A_restore_without_a_level_manager_applies_in_place_and_with_one_opens_the_saved_level()
    {
        var state = new DialogueState();
        state.Variables["Story"] = 7;
        // This stage has no LevelManager, so the saved name Level2 must not lead to a load; it is
        // not among the stage's scenes either.
        using var stage = new FlowStage(s => s.CreateObject("Restore").AddComponent<LoadGameScriptOnStart>().loadOnStart = true);
        stage.Prefs.SetString("savedgame", SaveData.Write("Level2", state));
        stage.Open();
        // OnStart is called by hand once the scene is open, and the restored value is expected
        // straight afterwards with no frame stepped.
        stage.Host.World.FindObjectOfType<LoadGameScriptOnStart>()!.OnStart();
        Assert.Equal(7, Dialogue(stage).Database.GetVariable("Story").AsInt);
        Assert.DoesNotContain(stage.Host.Log.Captured, e => e.Message.StartsWith("Loading game: "));

        // The same checkpoint with a LevelManager present: now the scene changes to Level2, and
        // Story must still be 7 after the arrival.
        using var managed = new FlowStage(s =>
        {
            s.CreateObject("Manager").AddComponent<LevelManager>();
            s.CreateObject("Restore").AddComponent<LoadGameScript>().loadOnStart = true;
        }, "Level2");
        managed.Prefs.SetString("savedgame", SaveData.Write("Level2", state));
        managed.Open();
        Assert.True(managed.AwaitSceneChange());
        Assert.Equal("Level2", managed.Active);
        Assert.Equal(7, Dialogue(managed).Database.GetVariable("Story").AsInt);
        Assert.True(managed.Host.Log.Contains(LogLevel.Information, "Loading game: ashwood-dialogue-save 1"));
    }

    /// <summary>
    /// With an empty level name nothing is reset and the scene stays; with Level1 the inventory
    /// goes and the story returns to its defaults.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Level1", false)]
    public void A_fresh_start_waits_then_resets_the_story_and_skips_the_saved_player_unless_it_has_no_level(string level, bool keepsInventory)
    {
        using var stage = new FlowStage(s =>
        {
            var f = s.CreateObject("Fresh").AddComponent<LoadLevelStarBass>();
            (f.levelName, f.LoadDelay) = (level, 2f);
        }, "Level1");
        stage.Prefs.SetString("Inventory", "{\"Medkit\":2}");
        stage.Prefs.SetString("savedgame", "kept");
        var dialogue = Dialogue(stage);
        var defaults = new DialogueState();
        // The default 0 and the live 5 set below differ on purpose: afterwards 0 means the story
        // was reset and 5 means it was left alone.
        defaults.Variables["Story"] = 0;
        dialogue.SetInitialDatabase(defaults);
        var sync = dialogue.PlayerSync;
        stage.Open();
        dialogue.Database.SetVariable("Story", 5);
        // Just short of the two-second delay, so no request may exist yet; the further half second
        // reaches 2.4 and leaves room for the load.
        stage.Host.Seconds(1.9);
        Assert.Empty(stage.Requests);
        stage.Host.Seconds(0.5);
        Assert.Equal(keepsInventory, stage.Prefs.HasKey("Inventory"));
        Assert.Equal(keepsInventory ? 5 : 0, dialogue.Database.GetVariable("Story").AsInt);
        Assert.Equal(keepsInventory ? FlowStage.Here : "Level1", stage.Active);
        // The flag was taken by the arrival of the level; the checkpoint key is not touched.
        Assert.False(sync.skipApplyDataNextLevelLoad);
        Assert.Equal("kept", stage.Prefs.GetString("savedgame"));
    }

    /// <summary>
    /// Builds a tagged sphere of radius 0.3 that triggers can detect. Being kinematic and without
    /// gravity, it stays where it is put until MovePosition moves it, so a test decides exactly
    /// when it enters a volume.
    /// </summary>
    private static (GameObject Body, Rigidbody Rb) Body(Scene s, string tag, Vector3 at)
    {
        var go = s.CreateObject(tag + " body");
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = go.AddComponent<Rigidbody>();
        (rb.IsKinematic, rb.UseGravity) = (true, false);
        return (go, rb);
    }

    /// <summary>
    /// A trigger box two units wide, left at its object's position. Bodies placed five or more
    /// units away start well outside it.
    /// </summary>
    private static BoxCollider Volume(Scene s, string name)
    {
        var box = s.CreateObject(name).AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(2, 2, 2), true);
        return box;
    }

    [Fact]
    public void The_record_volume_records_for_any_body_and_the_exit_only_for_the_player()
    {
        Rigidbody monster = null!;
        using var stage = new FlowStage(s =>
        {
            Volume(s, "Record").GameObject.AddComponent<RecordPersistentData>();
            var exit = Volume(s, "Exit").GameObject;
            exit.Transform.Position = new Vector3(10, 0, 0);
            exit.AddComponent<ChangeLevelTrigger>().newLevelName = "Next";
            // The monster starts inside the record volume, which must react to it, and is later
            // moved to the exit ten units away, which must not.
            monster = Body(s, "Monstr", new Vector3(0, 0, 0)).Rb;
        }, "Next");
        using var saves = new SaveCounter();
        stage.Open();
        stage.Host.Step(2);
        Assert.True(stage.Host.Log.Contains(LogLevel.Information, "Recording persistent data"));
        monster.MovePosition(new Vector3(10, 0, 0));
        // Longer than the second an exit needs, so a delayed load would have been requested by
        // now.
        stage.Host.Seconds(2);
        Assert.Equal(0, saves.Count);
        Assert.Empty(stage.Requests);
    }

    [Fact]
    public void The_player_passing_an_exit_twice_within_a_second_saves_twice_and_the_first_load_wins()
    {
        Rigidbody player = null!;
        GameObject hud = null!;
        using var stage = new FlowStage(s =>
        {
            var (body, rb) = Body(s, "Player", new Vector3(5, 0, 0));
            player = rb;
            hud = s.CreateObject("Hud");
            var exit = Volume(s, "Exit").GameObject.AddComponent<ChangeLevelTrigger>();
            (exit.newLevelName, exit.Play, exit.Hud) = ("Next", body, hud);
        }, "Next");
        using var saves = new SaveCounter();
        stage.Open();
        // In, out and in again, with three frames after each move so that physics sees every
        // position. Leaving in between is what makes the second visit a new entry.
        player.MovePosition(Vector3.Zero);
        stage.Host.Step(3);
        player.MovePosition(new Vector3(5, 0, 0));
        stage.Host.Step(3);
        player.MovePosition(Vector3.Zero);
        stage.Host.Step(3);
        // Saving is not guarded against repetition: each entry raises the signal, even though one
        // load follows.
        Assert.Equal(2, saves.Count);
        Assert.True(stage.AwaitSceneChange(100));
        Assert.Equal("Next", stage.Active);
        // Both were handed to the exit as Play and Hud, and neither may survive into the next
        // scene.
        Assert.True(hud.IsDestroyed && player.GameObject.IsDestroyed);
        // Every request came from the first pass: the second pair ended with the scene.
        Assert.Single(stage.Requests.Select(r => r.Time).Distinct());
    }

    [Fact]
    public void The_level_connects_its_dialogue_interface_and_continue_setting_and_the_skip_flag_waits_two_frames()
    {
        TestUI ui = null!;
        using var stage = new FlowStage(s =>
        {
            var go = s.CreateObject("Dialogue");
            ui = go.AddComponent<TestUI>();
            go.AddComponent<ConnectDialogueUI>().dialogueUI = ui;
            go.AddComponent<ContinueButtonSetting>();
            go.AddComponent<DontApplyLuaNextLoadLevel>();
        });
        var dialogue = Dialogue(stage);
        // Set to the opposite of the expected value, so the true seen after opening must come from
        // ContinueButtonSetting.
        dialogue.SubtitlesWaitForContinueButton = false;
        stage.Open();
        Assert.Same(ui, dialogue.DialogueUI);
        Assert.True(dialogue.SubtitlesWaitForContinueButton);
        // Checked directly after opening and again two frames later: the flag must not be up at
        // once, only after the wait.
        Assert.False(dialogue.PlayerSync.skipApplyDataNextLevelLoad);
        stage.Host.Step(2);
        Assert.True(dialogue.PlayerSync.skipApplyDataNextLevelLoad);
    }

    /// <summary>
    /// Does nothing when called; the test needs an instance whose identity it can compare with the
    /// connected interface.
    /// </summary>
    private sealed class TestUI : DialogueUI
    {
        public override void ShowSubtitle(string speaker, string text, bool waitForContinue) { }

        public override void HideSubtitle() { }
    }

    [Fact]
    public void The_menu_button_leaves_a_second_later_even_while_the_game_is_paused_and_a_second_press_adds_nothing()
    {
        ExiteHud exit = null!;
        using var stage = new FlowStage(s => exit = s.CreateObject("Exit").AddComponent<ExiteHud>(), "LoadMenu");
        stage.Open();
        // Game time stands still in the pause menu; the frames of a headless run still pass real time.
        stage.Host.World.Time.TimeScale = 0f;
        exit.MainMenu();
        stage.Host.Seconds(0.5);
        // The second press comes halfway through the wait. If it restarted the second, the exit
        // would fall at 1.5 and the check at 1.05 below would fail; at 0.95 nothing may be
        // requested yet.
        exit.MainMenu();
        stage.Host.Seconds(0.45);
        Assert.Empty(stage.Requests);
        stage.Host.Seconds(0.1);
        Assert.NotEmpty(stage.Requests);
        stage.Host.Step();
        Assert.Equal("LoadMenu", stage.Active);
        stage.Host.World.Time.TimeScale = 1f;
    }
}
