/*
 * Follows item counts from the saved text, through pick-ups and use, back to the saved text. Rig
 * builds a player, one item button with its count label and an Inventory, then runs a frame so the
 * inventory has read its saved value and the label shows it. Changes to the counts reach the label
 * through class-wide notifications, so these tests run in the serial collection and remove any
 * handler they add. The file store test works without the rig and checks InventoryJson against a
 * real folder.
 */
using Ashwood.Game.Player;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Player;

[Collection(PlayerStaticsCollection.Name)]
public class InventoryTests
{
    /// <summary>
    /// Both descriptors are shared by the whole class, and each Rig points Aid at an effect object
    /// in its own world. That is another reason the tests cannot overlap.
    /// </summary>
    private static readonly ItemDescriptor Aid = new() { name = "FirstAid" };
    private static readonly ItemDescriptor Vodka = new() { name = "Vodka" };

    private sealed class Rig : IDisposable
    {
        public readonly PlayerStage Stage;
        public readonly Inventory Inventory;
        public readonly UiLabel AidLabel;
        public readonly GameObject Player;

        /// <summary>
        /// The order matters: the saved text is in the store, and the button and label exist,
        /// before the closing step starts the inventory. Otherwise the first count would have
        /// nothing to read or nowhere to show.
        /// </summary>
        public Rig(string? saved = null)
        {
            var prefs = new MemoryPreferenceStore();
            if (saved is not null) prefs.SetString(Inventory.InventorySaveLocation, saved);
            Stage = new PlayerStage(prefs);
            var w = Stage.World;
            Player = w.CreateObject("Player");
            Player.Tag = "Player";
            var effect = w.CreateObject("AidEffect");
            effect.SetActive(false);
            Aid.effectTemplate = effect;
            var button = w.CreateObject("Item1");
            button.AddComponent<UiButton>();
            var count = w.CreateObject("Count", button);
            AidLabel = count.AddComponent<UiLabel>();
            button.AddComponent<ItemButton>().item = Aid;
            Inventory = w.CreateObject("Hud").AddComponent<Inventory>();
            Inventory.firstAidItem = Aid;
            Inventory.vodkaItem = Vodka;
            Stage.Step();
        }

        /// <summary>
        /// The rig gives the player no children of its own, so the child count equals the number of
        /// effects spawned on it.
        /// </summary>
        public int Effects => Player.Transform.ChildCount;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void A_saved_kit_shows_at_start_using_it_spawns_its_effect_on_the_player_and_at_zero_nothing_happens()
    {
        using var r = new Rig("""{"FirstAid":1}""");
        Assert.Equal("x1", r.AidLabel.Text);
        r.Inventory.UseFirstAid();
        Assert.Equal("x0", r.AidLabel.Text);
        Assert.Equal(1, r.Effects);
        // Neither use may raise a notification: the kits are at zero and vodka has no entry at
        // all.
        var changes = 0;
        Action<ItemDescriptor, int> count = (_, _) => changes++;
        Inventory.OnItemCountChanged += count;
        try
        {
            r.Inventory.UseFirstAid();
            r.Inventory.UseVodka(); // never held
        }
        finally { Inventory.OnItemCountChanged -= count; }
        // Zero changes and still one effect show that a refused use has no side effects.
        Assert.Equal(0, changes);
        Assert.Equal(1, r.Effects);
    }

    [Fact]
    public void A_pick_up_adds_its_count_and_the_save_writes_every_kind_held_in_order_zeros_included()
    {
        using var r = new Rig();
        var pickup = r.Stage.World.CreateObject("Kits").AddComponent<Pickup>();
        pickup.itemDescriptor = Vodka;
        pickup.count = 3;
        var player = r.Player.AddComponent<PlayerEventHandler>();
        Assert.True(pickup.TryInteract(player));
        r.Inventory.Additem(Aid, 1);
        r.Inventory.UseFirstAid();
        Assert.Equal(3, r.Inventory.GetItemsCount(Vodka));
        Assert.False(r.Stage.Prefs.HasKey("Inventory")); // only leaving the level saves
        r.Inventory.OnSave();
        // Vodka comes first because it was picked up first, and FirstAid stays as 0 after its only
        // kit is used.
        Assert.Equal("""{"Vodka":3,"FirstAid":0}""", r.Stage.Prefs.GetString("Inventory"));
    }

    [Fact]
    public void Walking_into_a_level_exit_saves_the_counts_and_nothing_else_does()
    {
        using var r = new Rig();
        r.Inventory.Additem(Aid, 2);
        var exit = r.Stage.Zone<Ashwood.Game.Flow.ChangeLevelTrigger>(new System.Numerics.Vector3(0, 0, 5));
        // The exit leads to the stage's own scene, a name the host can load.
        exit.newLevelName = "Test";
        var (body, _) = r.Stage.Body(new System.Numerics.Vector3(0, 0, -5));
        r.Stage.Step(3);
        Assert.False(r.Stage.Prefs.HasKey("Inventory"));
        // The exit volume spans z = 3 to 7, so the body at z = -5 is outside it for the three
        // frames above and inside it after this move.
        r.Stage.MoveTo(body, new System.Numerics.Vector3(0, 0, 5));
        Assert.Equal("""{"FirstAid":2}""", r.Stage.Prefs.GetString("Inventory"));
    }

    /// <summary>
    /// A bad entry costs only itself, while text that is not one complete JSON object costs
    /// everything. Refused counts include negatives, 99999999999 (more than an int holds),
    /// fractions, strings and 1e6, although that is a whole number. An unknown name is dropped, the
    /// first of two equal names wins, and ten million or so spaces before {} are refused although
    /// the text is valid JSON.
    /// </summary>
    public static TheoryData<string, string, bool> SavedValues => new()
    {
        // stored text, the counts read back (as saved again), whether a problem is logged
        { """{"FirstAid":2,"Vodka":0}""", """{"FirstAid":2,"Vodka":0}""", false },
        { "not json at all", "{}", true },
        { """{"FirstAid":2""", "{}", true },
        { """[{"FirstAid":2}]""", "{}", true },
        { "\"FirstAid\"", "{}", true },
        { "", "{}", true },
        { """{"FirstAid":-3,"Vodka":1}""", """{"Vodka":1}""", true },
        { """{"FirstAid":99999999999,"Vodka":1}""", """{"Vodka":1}""", true },
        { """{"FirstAid":1e6}""", "{}", true },
        { """{"Grenade":4,"Vodka":1}""", """{"Vodka":1}""", true },
        { """{"FirstAid":2.5,"Vodka":"3","x":null,"y":true}""", "{}", true },
        { """{"FirstAid":{"n":1},"Vodka":2}""", """{"Vodka":2}""", true },
        { """{"Vodka":1,"Vodka":5}""", """{"Vodka":1}""", true },
        { new string(' ', 10 * 1024 * 1024) + "{}", "{}", true },
    };

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void Bad_saved_counts_are_logged_once_and_read_as_no_items_keeping_the_good_entries(string stored, string expected, bool logged)
    {
        using var r = new Rig(stored);
        // Saving straight after loading turns the counts that were read back into text, so the
        // comparison needs no access to the inventory's own table.
        r.Inventory.OnSave();
        Assert.Equal(expected, r.Stage.Prefs.GetString("Inventory"));
        // One warning covers the whole text, even for the row with four unusable entries.
        var warnings = r.Stage.Host.Log.Captured.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Inventory:", StringComparison.Ordinal));
        Assert.Equal(logged ? 1 : 0, warnings);
        // The subscriptions are made all the same.
        r.Inventory.OnPickupCollected(Vodka, 1);
        // The lower bound fits every row: where Vodka was read as 2 the count is now 3, and where
        // nothing was kept it is 1.
        Assert.True(r.Inventory.GetItemsCount(Vodka) >= 1);
    }

    [Fact]
    public void Counts_saved_through_the_file_store_are_there_after_a_restart()
    {
        // The random part of the name gives each run its own folder, so no earlier file can supply
        // the expected count.
        var folder = Path.Combine(Path.GetTempPath(), "ashwood-inv-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = new FilePreferenceStore(folder);
            file.SetString("Inventory", InventoryJson.Write(new Dictionary<string, int> { ["FirstAid"] = 2 }));
            file.Tick(0);
            file.Tick(1.5); // the store writes within a second; no orderly exit follows
            // A second store on the same folder can know only what the first has written to disk.
            // Read fills the dictionary and returns null when it has no problem to report.
            var restarted = new FilePreferenceStore(folder);
            var counts = new Dictionary<string, int>();
            Assert.Null(InventoryJson.Read(restarted.GetString("Inventory"), counts));
            Assert.Equal(2, counts["FirstAid"]);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_count_format_the_game_cannot_use_shows_the_bare_count_and_says_so_once()
    {
        using var r = new Rig();
        // Index 1 asks for a second value, but the label has only the count to offer.
        r.AidLabel.GameObject.Transform.Parent!.GameObject.GetComponent<ItemButton>()!.format = "x{1}";
        r.Inventory.Additem(Aid, 1);
        r.Inventory.Additem(Aid, 1);
        Assert.Equal("2", r.AidLabel.Text);
        // Both additions update the label with the unusable format, yet the log holds a single
        // entry for them.
        Assert.Equal(1, r.Stage.Host.Log.Captured.Count(e => e.Message.Contains("count format", StringComparison.Ordinal)));
    }
}
