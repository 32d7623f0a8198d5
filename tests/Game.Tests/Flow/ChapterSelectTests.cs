/*
 * Drives the real MainMenu scene through MenuStage to check which chapter rows a preference store
 * opens and where their buttons lead. A store is filled first, because the stage is handed it on
 * creation; the scene's rows are then read by path, or a button is focused and pressed with keys
 * until a scene request appears. The last test skips the menu and feeds scene names straight to
 * ChapterProgress.Record. Progress comes from three keys here: ChapterReached, the savedgame
 * checkpoint and konec.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>The base menu's chapter list as the game ships it: only chapters reached, each leading where it says.</summary>
[Collection(FadeOverlayCollection.Name)]
public class ChapterSelectTests
{
    /// <summary>
    /// Ends in a slash so a row or button path can be appended directly, as in List + "Town/Play".
    /// </summary>
    private const string List = "Ui/Screens/StartGame/Chapters/";

    /// <summary>
    /// Goes through the game's own writer, so the menu gets readable checkpoint text; the dialogue
    /// state is left at its defaults because these cases vary just the level name.
    /// </summary>
    private static string Checkpoint(string level) => SaveData.Write(level, new DialogueState());

    /// <summary>
    /// The third value names the extra object expected to be active, "None" or "FromTown". Chapter
    /// numbers are not row counts: ChapterReached=3 shows three rows, but 5 shows six and 6 shows
    /// seven.
    /// </summary>
    public static TheoryData<string, string, string> Progress => new()
    {
        // store (key=value; ...), rows shown
        { "", "", "None" },
        { "ChapterReached=3", "Forest Thicket Town", "FromTown" },
        { "ChapterReached=5", "Forest Thicket Town Headquarters Works Depot", "FromTown" },
        // A checkpoint further on than the record counts; a replayed early chapter lowers nothing.
        { "ChapterReached=1;savedgame=Level2", "Forest Thicket Town Headquarters Works Depot", "FromTown" },
        { "ChapterReached=6;savedgame=LesStart", "Forest Thicket Town Headquarters Works Depot Farm", "FromTown" },
        // An ending seen opens the whole list; a number no chapter has is nothing reached.
        { "konec=2", "Forest Thicket Town Headquarters Works Depot Farm Village Marsh Bunker Pumps Station Lab Epilogue", "FromTown" },
        { "ChapterReached=99;savedgame=garbage", "", "None" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Shows_only_the_chapters_reached(string store, string rows, string extra)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        foreach (var pair in store.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            // "garbage" is stored raw so that it cannot be read as a checkpoint; another savedgame
            // value is a level name to wrap in one. The remaining keys hold integers.
            if (key == "savedgame") prefs.SetString(key, value == "garbage" ? value : Checkpoint(value));
            else prefs.SetInt(key, int.Parse(value));
        }
        using var stage = new MenuStage("MainMenu", prefs);
        // Kept in the same order as the expected strings: Where preserves this order and the
        // comparison below is by sequence.
        var all = new[] { "Forest", "Thicket", "Town", "Headquarters", "Works", "Depot", "Farm", "Village", "Marsh", "Bunker", "Pumps", "Station", "Lab", "Epilogue" };
        var shown = all.Where(r => stage.Host.World.Scenes.Active.FindPath(List + r)!.ActiveSelf).ToArray();
        Assert.Equal(rows.Split(' ', StringSplitOptions.RemoveEmptyEntries), shown);
        // Comparing booleans also checks the hidden state: when "FromTown" is expected, "None"
        // must be inactive, and the reverse.
        Assert.Equal(extra == "None", stage.Host.World.Scenes.Active.FindPath(List + "None")!.ActiveSelf);
        Assert.Equal(extra == "FromTown", stage.Host.World.Scenes.Active.FindPath("Ui/Screens/StartGame/FromTown")!.ActiveSelf);
        Assert.DoesNotContain(stage.Host.Log.Captured, e => e.Level != Platform.Core.LogLevel.Information);
    }

    // Each chapter's buttons, pressed by keys from the start-game screen, lead to its scene.
    [Theory]
    [InlineData("Forest/Play", "LesStart")]
    [InlineData("Town/Play", "Load")]
    [InlineData("Works/Play", "IntroLevel1")]
    [InlineData("Works/Skip", "Level1")]
    [InlineData("Bunker/Play", "IntroLevel6")]
    [InlineData("Bunker/Skip", "Level6")]
    [InlineData("Epilogue/Part3", "IntroLevel12")]
    public void A_chapter_button_leads_into_its_chapter(string button, string scene)
    {
        var prefs = new MemoryPreferenceStore();
        // The cases go as far as Bunker and Epilogue, so the store records an ending, which opens
        // the whole list, instead of a chapter number.
        prefs.SetInt("konec", 1);
        using var stage = new MenuStage("MainMenu", prefs);
        stage.Host.Seconds(1.5);
        stage.Key(Key.Down);
        stage.Key(Key.Enter);              // Play: the start-game screen
        stage.Host.Seconds(2.5);
        // Focusing the button directly keeps the case independent of how many arrow presses lead
        // to it; Enter still goes through the normal key path.
        var target = stage.Host.World.Scenes.Active.FindPath(List + button)!.GetComponent<Platform.Ui.UiButton>()!;
        stage.Navigation.Focus(target);
        stage.Key(Key.Enter);
        Assert.True(stage.RunUntilRequest(15), $"{button} leads nowhere");
        Assert.Equal(scene, stage.Request);
    }

    [Fact]
    public void Headquarters_asks_before_the_drive_and_staying_brings_the_list_back()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ChapterReached", 4);
        using var stage = new MenuStage("MainMenu", prefs);
        // The same scene object serves the whole test, since asking and staying switch objects on
        // and off without a load.
        var scene = stage.Host.World.Scenes.Active;
        stage.Host.Seconds(1.5);
        stage.Key(Key.Down);
        stage.Key(Key.Enter);
        stage.Host.Seconds(2.5);
        stage.Navigation.Focus(scene.FindPath(List + "Headquarters/Play")!.GetComponent<Platform.Ui.UiButton>());
        stage.Key(Key.Enter);
        stage.Host.Step(2);
        Assert.True(scene.FindPath("Ui/CarDialog")!.ActiveSelf);
        Assert.False(scene.FindPath("Ui/Screens/StartGame")!.ActiveSelf);
        stage.Key(Key.Escape);             // Stay
        Assert.False(scene.FindPath("Ui/CarDialog")!.ActiveSelf);
        Assert.True(scene.FindPath("Ui/Screens/StartGame")!.ActiveSelf);
        // Focus is set again after the dialog closes, so the second Enter lands on Headquarters
        // whatever staying left focused.
        stage.Navigation.Focus(scene.FindPath(List + "Headquarters/Play")!.GetComponent<Platform.Ui.UiButton>());
        stage.Key(Key.Enter);
        stage.Host.Step(2);
        stage.Navigation.Focus(scene.FindPath("Ui/CarDialog/Drive")!.GetComponent<Platform.Ui.UiButton>());
        stage.Key(Key.Enter);
        Assert.True(stage.RunUntilRequest(5));
        Assert.Equal("Brifing", stage.Request);
    }

    /// <summary>
    /// First case traced: Level3 raises 0 to 6, then LesStart, an earlier chapter, and TestLevel
    /// and Brifing, outside the story, leave it at 6.
    /// </summary>
    [Theory]
    // stored record before, levels reached in order, record after
    [InlineData(0, "Level3 LesStart TestLevel Brifing", 6)]
    // A number no chapter has (a hand-edited store) is overwritten by the next chapter reached.
    [InlineData(99, "GorodPR", 3)]
    [InlineData(-4, "Level1", 4)]
    public void A_chapter_replayed_or_a_scene_outside_the_story_lowers_nothing(int before, string scenes, int after)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ChapterReached", before);
        foreach (var scene in scenes.Split(' ')) ChapterProgress.Record(prefs, scene);
        // The raw key and the value read through Reached must agree, so a wrong stored number
        // cannot hide behind a correcting reader.
        Assert.Equal(after, prefs.GetInt("ChapterReached"));
        Assert.Equal(after, ChapterProgress.Reached(prefs));
    }
}
