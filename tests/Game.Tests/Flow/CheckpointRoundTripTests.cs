/*
 * Plays whole stretches of the game on a headless host with the real content: start a level, let
 * its checkpoint be written, change something, then die, pause or start anew and see what comes
 * back. The preference store carries the checkpoint from one scene to the next, and the tests look
 * at it directly under "savedgame". Timing matters throughout: a change made before the one-second
 * save belongs to the checkpoint, one made after it must be lost. The last test stores unreadable
 * text instead and follows the way to the menu.
 */
using Ashwood.Game.Flow;
using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>The real scenes: a level's checkpoint, the player's death, the death screen and continue.</summary>
[Collection(FadeOverlayCollection.Name)]
public class CheckpointRoundTripTests
{
    private static string Active(HeadlessHost host) => host.World.Scenes.Active.Name;

    /// <summary>
    /// Looked up on each call because a scene load brings a new handler; a reference kept from
    /// before the load would show the old level's weapons.
    /// </summary>
    private static WeaponHandler Weapons(HeadlessHost host) => host.World.FindObjectOfType<WeaponHandler>()!;

    [Fact]
    public void Dying_after_the_checkpoint_and_continuing_brings_the_level_back_as_it_was_a_second_after_its_start()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        host.Log.StartCapture();
        Assert.True(host.Load("TestLevel"));
        host.Step();
        // Establishes the starting weapon, so the 2 in the saved message below can be put down to
        // the rifle.
        Assert.True(host.Log.Contains(LogLevel.Information, "LEVEL START. CurrentWeaponIndex = 1"));
        // The player walks over the rifle on the floor of the first room.
        var rifle = host.World.Find("RiflePickup")!.GetComponent<WeaponPickup>()!;
        Assert.True(rifle.Collect(host.World.FindWithTag("Player")!.GetComponent<PlayerEventHandler>()!));
        // At 0.05 seconds a frame this is 24 frames, enough to pass the save one second after the
        // start.
        host.Seconds(1.2);
        Assert.True(host.Log.Contains(LogLevel.Information, "SAVED GAME. CurrentWeaponIndex = 2"));
        var checkpoint = prefs.GetString("savedgame");

        // After the checkpoint the player goes back to the pistol, then dies.
        Weapons(host).SetWeapon(1);
        // The pistol was selected just before this, so the live state at death differs from the
        // checkpoint; had both held the rifle, the final weapon check would prove nothing.
        host.World.FindWithTag("Player")!.GetComponent<PlayerDamageHandler>()!.Damage(1000f);
        Assert.True(host.RunUntil(() => Active(host) == "Ded", 200));
        // Neither the weapon change nor the death may rewrite the checkpoint, otherwise continue
        // would restore the moment of dying.
        Assert.Equal(checkpoint, prefs.GetString("savedgame"));

        // The buttons come up with the last part of the title.
        var cub = host.World.FindObjectOfType<Dead>()!.CUB!;
        Assert.True(host.RunUntil(() => cub.ActiveSelf, 400));
        host.Step();
        var button = cub.Transform.Find("Continue")!.GameObject;
        Assert.True(button.Transform.Find("EN")!.GameObject.ActiveSelf);
        // Drops the messages of the first run, so the log checks at the end speak for the continue
        // alone.
        host.Log.ClearCaptured();
        host.Tap(button);
        Assert.True(host.RunUntil(() => Active(host) == "LoadContinue", 100));
        Assert.True(host.RunUntil(() => Active(host) == "TestLevel", 100));
        host.Step();
        // Weapon 2 can come just from the checkpoint: the level starts with 1 and the player died
        // holding 1.
        Assert.Equal(2, Weapons(host).CurrentWeaponIndex);
        Assert.Equal(90, Weapons(host).CurrentWeapon!.reserveAmmo);
        // Taken before the checkpoint, so it is not lying there to be taken twice.
        Assert.Null(host.World.Find("RiflePickup"));
        Assert.True(host.Log.Contains(LogLevel.Information, "Loading game: ashwood-dialogue-save 1"));
        Assert.True(host.Log.Contains(LogLevel.Information, "LEVEL START. CurrentWeaponIndex = 2"));
        Assert.DoesNotContain(host.Log.Captured, e => e.Level != LogLevel.Information);
    }

    [Theory]
    [InlineData("LesStart")]
    public void A_level_of_the_route_comes_back_from_its_checkpoint_after_death(string level)
    {
        var prefs = new MemoryPreferenceStore();
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        host.Log.StartCapture();
        Assert.True(host.Load(level));
        host.Step();
        // Given before the save falls due, so the rifle is part of the checkpoint. Unlike the test
        // above, no pickup in the scene is needed, which lets the case run on another level.
        Weapons(host).GiveWeapon("Rifle", 30);
        host.Seconds(1.2);
        Assert.True(host.Log.Contains(LogLevel.Information, "SAVED GAME. CurrentWeaponIndex = 2"));
        host.World.FindWithTag("Player")!.GetComponent<PlayerDamageHandler>()!.Damage(1000f);
        Assert.True(host.RunUntil(() => Active(host) == "Ded", 200));
        var cub = host.World.FindObjectOfType<Dead>()!.CUB!;
        Assert.True(host.RunUntil(() => cub.ActiveSelf, 400));
        host.Step();
        host.Tap(cub.Transform.Find("Continue")!.GameObject);
        // Waits for the level itself and not for LoadContinue on the way, since the route is
        // checked in the test above.
        Assert.True(host.RunUntil(() => Active(host) == level, 400));
        host.Step();
        Assert.Equal(2, Weapons(host).CurrentWeaponIndex);
    }

    [Fact]
    public void A_new_game_in_the_same_run_starts_the_first_level_as_built_not_with_the_last_games_weapons()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("Level1"));
        host.Step();
        Weapons(host).GiveWeapon("Rifle", 30);
        // Fetched once and used again after the scene changes: the system belongs to the world,
        // not to a scene, which is why its quest states could leak into a new game.
        var dialogue = host.World.GetSystem<Platform.Dialogue.DialogueSystem>();
        // Three kinds of leftovers are planted: a weapon, a quest state and the Inventory key.
        // Each has its own check after the new game starts.
        dialogue.Database.SetQuestState("FindTheTeam", "active");
        dialogue.RecordPersistentData();
        prefs.SetString("Inventory", "{\"Medkit\":2}");

        // Back in the menu, a new game on easy.
        Assert.True(host.Load("Load1"));
        Assert.True(host.RunUntil(() => Active(host) == "LesStart", 200));
        host.Step();
        Assert.Equal(1, Weapons(host).CurrentWeaponIndex);
        Assert.False(Weapons(host).Find("Rifle")!.owned);
        Assert.Equal("unassigned", dialogue.Database.GetQuestState("FindTheTeam"));
        Assert.False(prefs.HasKey("Inventory"));
    }

    [Fact]
    public void The_pause_menus_checkpoint_button_reopens_the_level_from_its_checkpoint_and_the_game_runs_again()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("TestLevel"));
        host.Seconds(1.2);
        // Comes after the 1.2 seconds that let the checkpoint be written, so this rifle must be
        // gone once the level reopens.
        Weapons(host).GiveWeapon("Rifle", 10);
        host.World.FindObjectOfType<GamePause>()!.Pause();
        Assert.Equal(0f, host.World.Time.TimeScale);
        host.World.FindObjectOfType<LoadRestart>()!.Load();
        // The scene name alone would match at once, as the level is TestLevel before and after.
        // Weapon 1 and a time scale of 1 tell the reopened level from the paused one, and the null
        // pattern tolerates a frame without a handler.
        Assert.True(host.RunUntil(() => Weapons(host) is { } w && w.CurrentWeaponIndex == 1 && Active(host) == "TestLevel" && host.World.Time.TimeScale == 1f, 100));
        Assert.NotNull(host.World.Find("RiflePickup"));
    }

    /// <summary>
    /// Besides empty text, the cases are a right header with no end line, text with no header at
    /// all, and a header numbered 9 where the game writes 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ashwood-dialogue-save 1\nlevel TestLevel\nactor Player CurrentWeaponIndex n 2\n")]
    [InlineData("CurrentWeaponIndex=2;level=TestLevel")]
    [InlineData("ashwood-dialogue-save 9\nlevel TestLevel\nend 1 00000000")]
    public void Continuing_from_a_checkpoint_that_is_not_one_logs_it_once_and_goes_on_to_the_menu(string stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("savedgame", stored);
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        host.Log.StartCapture();
        Assert.True(host.Load("LoadContinue"));
        Assert.True(host.RunUntil(() => Active(host) != "LoadContinue", 200));
        Assert.Equal("MainMenuS2", Active(host));
        // Single fails on none as well as on two, so the refusal must be reported and must not
        // repeat each frame.
        var refused = Assert.Single(host.Log.Captured, e => e.Level != LogLevel.Information);
        Assert.Contains("'savedgame' refused", refused.Message);
        // Refusing does not erase: the text stays in the store exactly as it was found.
        Assert.Equal(stored, prefs.GetString("savedgame"));
    }
}
