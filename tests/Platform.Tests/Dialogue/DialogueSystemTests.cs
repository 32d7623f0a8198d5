/*
 * Checks how story state and the player's weapons are saved, restored and reset across scene
 * loads. Host registers a playable level, an empty menu, a level that fails to build and a scene
 * holding a LevelManager, and then gives the dialogue system its initial values. The tests change
 * weapons, quests or loot, take a checkpoint with GetSaveData, and bring it back either in place
 * with ApplySaveData or by way of LevelManager.LoadGame. The last test reads initial values from
 * text and needs no host.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.FirstPerson;
using Xunit;

namespace Ashwood.Platform.Tests.Dialogue;

public class DialogueSystemTests
{
    /// <summary>A player with a pistol (carried) and a rifle (not yet), as the player prefab has them.</summary>
    private static GameObject Player(Scene s)
    {
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<WeaponHandler>();
        player.AddComponent<PersistentWeapons>();
        // Creation order matters: the tests expect the pistol at weapon index 1 and the rifle at
        // 2.
        var pistol = s.CreateObject("Pistol", player).AddComponent<Weapon>();
        pistol.weaponName = "Pistol";
        // Starts unowned with an empty reserve, so any reserve rounds seen later came from
        // GiveWeapon or from a save.
        var rifle = s.CreateObject("Rifle", player).AddComponent<Weapon>();
        (rifle.weaponName, rifle.owned, rifle.magazineSize, rifle.ammoInMagazine, rifle.reserveAmmo) = ("Rifle", false, 30, 30, 0);
        return player;
    }

    private static HeadlessHost Host(out DialogueSystem dialogue)
    {
        // The builders run again on each load, so each visit to Level starts with a new player,
        // the pistol alone and all the loot.
        var scenes = new CodeSceneSource()
            .Add("Level", s =>
            {
                Player(s);
                var loot = s.CreateObject("Loot");
                s.CreateObject("Rounds", loot).AddComponent<PersistentDestroyable>();
                s.CreateObject("Medkit", loot).AddComponent<PersistentDestroyable>();
            })
            .Add("Menu", _ => { })
            .Add("Broken", _ => throw new InvalidDataException("the level file is damaged"))
            .Add("Restore", s => s.CreateObject("Manager").AddComponent<LevelManager>());
        var host = new HeadlessHost(scenes, inlineLoads: true);
        host.Log.StartCapture();
        dialogue = host.World.GetSystem<DialogueSystem>();
        // The baseline that ResetDatabase returns to. Its weapon index matches the pistol a new
        // player holds.
        var defaults = new DialogueState();
        defaults.Variables["Met.Anna"] = false;
        defaults.Quests["FindKey"] = "unassigned";
        defaults.Actor("Player")["CurrentWeaponIndex"] = 1;
        dialogue.SetInitialDatabase(defaults);
        return host;
    }

    /// <summary>
    /// Looks the handler up on each call, because a load replaces the player and a kept reference
    /// would point to the one from the old scene.
    /// </summary>
    private static WeaponHandler Weapons(HeadlessHost host) => host.World.FindObjectOfType<WeaponHandler>()!;

    [Fact]
    public void The_weapon_field_follows_the_weapon_in_hand_and_a_checkpoint_brings_back_what_was_carried()
    {
        using var host = Host(out var dialogue);
        host.Load("Level");
        host.Step();
        Assert.Equal(1, dialogue.GetActorInt("Player", "CurrentWeaponIndex"));
        Weapons(host).GiveWeapon("Rifle", 60);
        // The database field is read only after a frame, which gives the sync time to copy the
        // weapon in hand.
        host.Step();
        Assert.Equal(2, dialogue.GetActorInt("Player", "CurrentWeaponIndex"));
        dialogue.Database.SetVariable("Met.Anna", true);
        var checkpoint = dialogue.GetSaveData();

        // Later the player drops back to the pistol and the story moves on; the checkpoint undoes both.
        Weapons(host).SetWeapon(1);
        dialogue.Database.SetQuestState("FindKey", "success");
        host.Step();
        // Applied in the running level: the weapon, the quest and the variable are all checked
        // without another frame or load.
        Assert.True(dialogue.ApplySaveData(checkpoint, "savedgame"));
        Assert.Equal(2, Weapons(host).CurrentWeaponIndex);
        Assert.Equal("unassigned", dialogue.Database.GetQuestState("FindKey"));
        Assert.True(dialogue.Database.GetVariable("Met.Anna").AsBool);

        // The next level to arrive gets the saved weapons through the player sync, rounds and all.
        host.Load("Menu");
        host.Load("Level");
        Assert.Equal(2, Weapons(host).CurrentWeaponIndex);
        Assert.Equal(60, Weapons(host).CurrentWeapon!.reserveAmmo);
    }

    [Fact]
    public void A_refused_text_changes_nothing_and_is_logged_once_with_where_it_came_from()
    {
        using var host = Host(out var dialogue);
        host.Load("Level");
        host.Step();
        dialogue.Database.SetVariable("Met.Anna", true);
        var good = dialogue.GetSaveData();
        // Moves the quest on after the save, so a text that was applied in part before being
        // refused would show as a quest set back to unassigned.
        dialogue.Database.SetQuestState("FindKey", "active");
        // Leaves only what the refusal itself logs for the check on a single warning.
        host.Log.ClearCaptured();

        // Cutting off the last ten characters gives a text that begins like a valid save but is
        // incomplete.
        Assert.False(dialogue.ApplySaveData(good[..^10], "savedlevel"));
        Assert.Equal("active", dialogue.Database.GetQuestState("FindKey"));
        Assert.True(dialogue.Database.GetVariable("Met.Anna").AsBool);
        var line = Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Warning);
        Assert.Contains("'savedlevel' refused", line.Message);
    }

    [Fact]
    public void The_level_manager_opens_the_saved_level_and_applies_the_checkpoint_as_it_arrives()
    {
        using var host = Host(out var dialogue);
        host.Load("Level");
        host.Step();
        Weapons(host).GiveWeapon("Rifle", 10);
        dialogue.Database.SetQuestState("FindKey", "active");
        var checkpoint = dialogue.GetSaveData();

        // The player dies; the menu and a fresh start reset the story.
        host.Load("Menu");
        dialogue.ResetDatabase();
        dialogue.PlayerSync.skipApplyDataNextLevelLoad = true;
        host.Load("Restore");
        // The story was reset and the skip flag set beforehand, yet the rifle and the quest must
        // come back, so what is restored has to come from the checkpoint text.
        host.World.FindObjectOfType<LevelManager>()!.LoadGame(checkpoint, "savedgame");
        host.Step(2);
        Assert.Equal("Level", host.World.Scenes.Active.Name);
        Assert.Equal("active", dialogue.Database.GetQuestState("FindKey"));
        Assert.Equal(2, Weapons(host).CurrentWeaponIndex);
    }

    [Fact]
    public void What_the_player_removed_before_the_checkpoint_stays_gone_after_a_restore_and_what_came_after_returns()
    {
        using var host = Host(out var dialogue);
        host.Load("Level");
        host.Step();
        host.World.Destroy(host.World.Find("Loot/Rounds"));
        // Lets a frame pass so that the removal is complete before the state is saved.
        host.Step();
        var checkpoint = dialogue.GetSaveData();
        // Removed after the checkpoint was taken, so the saved text knows nothing of it and the
        // restored level must have it again.
        host.World.Destroy(host.World.Find("Loot/Medkit"));
        host.Step();

        host.Load("Menu");
        host.Load("Restore");
        host.World.FindObjectOfType<LevelManager>()!.LoadGame(checkpoint, "savedgame");
        host.Step(3);
        Assert.Equal("Level", host.World.Scenes.Active.Name);
        Assert.Null(host.World.Find("Loot/Rounds"));
        Assert.NotNull(host.World.Find("Loot/Medkit"));

        // Leaving with the scene is not the player's doing: a reload from scratch brings everything back.
        dialogue.ResetDatabase();
        host.Load("Level");
        host.Step();
        Assert.NotNull(host.World.Find("Loot/Rounds"));
    }

    [Fact]
    public void A_restore_whose_level_fails_to_build_moves_on_to_the_fallback()
    {
        using var host = Host(out var dialogue);
        host.Load("Restore");
        var manager = host.World.FindObjectOfType<LevelManager>()!;
        (manager.fallbackScene, manager.fallbackDelay) = ("Menu", 30f);
        // Builds the save text directly, as no checkpoint can be taken in a level that never
        // opens.
        manager.LoadGame(SaveData.Write("Broken", new DialogueState()), "savedgame");
        // Three frames are far less than the 30 s fallback delay, so reaching the menu shows that
        // the failed load itself triggered the fallback.
        host.Step(3);
        Assert.Equal("Menu", host.World.Scenes.Active.Name);
        Assert.True(host.Log.Contains(LogLevel.Error, "Scene 'Broken' failed to load"));
    }

    [Fact]
    public void A_fresh_start_skips_the_saved_player_data_once_and_a_reset_returns_to_the_initial_values()
    {
        using var host = Host(out var dialogue);
        host.Load("Level");
        host.Step();
        Weapons(host).GiveWeapon("Rifle", 10);
        dialogue.Database.SetVariable("Met.Anna", true);
        // Writes the rifle into the database first; otherwise the next load would have no saved
        // weapon to skip.
        dialogue.RecordPersistentData();

        dialogue.PlayerSync.skipApplyDataNextLevelLoad = true;
        host.Load("Level");
        Assert.Equal(1, Weapons(host).CurrentWeaponIndex);
        // The flag works for one load and is cleared by it, so later loads apply the saved data
        // again.
        Assert.False(dialogue.PlayerSync.skipApplyDataNextLevelLoad);
        // What the fresh level holds is what the database says now.
        Assert.Equal(1, dialogue.GetActorInt("Player", "CurrentWeaponIndex"));

        dialogue.ResetDatabase();
        Assert.False(dialogue.Database.GetVariable("Met.Anna").AsBool);
        // The manager object outlives the loads: one player sync for the whole run.
        Assert.Single(host.World.FindObjectsOfType<PlayerSync>());
    }

    [Fact]
    public void Initial_values_read_from_content_keep_their_kinds()
    {
        // The quotes decide the kind: '12' stays text while a bare 2 becomes a number and false a
        // truth value.
        var s = DatabaseFile.Parse("variables:\n  Met: false\n  Kills: 2\n  Code: '12'\n  Name: Anna\nquests:\n  FindKey: active\nactors:\n  Player:\n    CurrentWeaponIndex: 1\n", "Database.yaml");
        Assert.Equal(DialogueValue.FromBool(false), s.Variables["Met"]);
        Assert.Equal(DialogueValue.FromNumber(2), s.Variables["Kills"]);
        Assert.Equal(DialogueValue.FromText("12"), s.Variables["Code"]);
        Assert.Equal("active", s.Quests["FindKey"]);
        Assert.Equal(1, s.Actors["Player"]["CurrentWeaponIndex"].AsInt);
        // A list where named values are expected is refused with an error that starts with the
        // file name and the line.
        var e = Assert.Throws<FormatException>(() => DatabaseFile.Parse("variables: [1, 2]\n", "Database.yaml"));
        Assert.StartsWith("Database.yaml:1:", e.Message);
    }
}
