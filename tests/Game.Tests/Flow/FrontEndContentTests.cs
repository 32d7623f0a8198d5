using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>The front end's scene files, run as the game runs them.</summary>
[Collection(FadeOverlayCollection.Name)]
public class FrontEndContentTests
{
    private static HeadlessHost Game(IPreferenceStore prefs)
    {
        var host = GameContent.Start(prefs, frameTime: 0.05);
        host.Log.StartCapture();
        return host;
    }

    /// <summary>Steps until the scene is live (background loads finish in frame order here).</summary>
    private static bool ReachScene(HeadlessHost host, string name, int maxFrames) =>
        host.RunUntil(() => host.World.Scenes.Active.Name == name, maxFrames);

    public static TheoryData<string> FrontEndScenes =>
        ["Start", "Leng", "MainMenuS2", "MainMenuS", "MainMenu", "Options", "LoadMenu", "LoadP", "stopload", "LoadIntro", "ContinueStop", "Diffic"];

    // Every screen opens and runs its first second without an error or a warning (a caption whose
    // field is missing from the text table, a reference a component could not use...).
    [Theory]
    [MemberData(nameof(FrontEndScenes))]
    public void Opens_and_runs_without_complaint(string scene)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("NewLeng", 2);
        using var host = Game(prefs);
        Assert.True(host.Load(scene), string.Join("\n", host.Log.Captured));
        host.Seconds(0.9);
        Assert.Equal(scene, host.World.Scenes.Active.Name);
        Assert.DoesNotContain(host.Log.Captured, e => e.Level != LogLevel.Information);
    }

    // A screen opened in one language shows none of the other's words. Only the language
    // buttons name a language in its own script, and the boot and first-run language screens,
    // which come before any choice, speak both. The translated captions follow the dialogue
    // language ("Language"), which is kept apart from the menu language ("NewLeng"); the player
    // here has set both to the same language.
    [Theory]
    [MemberData(nameof(FrontEndScenes))]
    public void Every_visible_caption_reads_in_the_chosen_language(string scene)
    {
        if (scene is "Start" or "Leng") return;
        foreach (var (newLeng, foreign) in new[] { (1, "[A-Za-z]{3,}"), (2, "[А-Яа-яЁё]") })
        {
            var prefs = new MemoryPreferenceStore();
            prefs.SetInt("NewLeng", newLeng);
            prefs.SetString("Language", newLeng == 1 ? "ru" : "en");
            using var host = Game(prefs);
            Assert.True(host.Load(scene));
            host.Seconds(0.9);
            var wrong = host.World.FindObjectsOfType<UiLabel>()
                .Where(l => l.IsActiveAndEnabled && l.Text is not ("ASHWOOD" or "Ashwood · 2026")
                    && !l.Text.StartsWith("Русский", StringComparison.Ordinal) && !l.Text.StartsWith("English", StringComparison.Ordinal)
                    && !l.Text.Contains("Выберите язык", StringComparison.Ordinal)
                    && System.Text.RegularExpressions.Regex.IsMatch(l.Text, foreign))
                .Select(l => l.Text).ToArray();
            Assert.True(wrong.Length == 0, $"{scene} in {(newLeng == 1 ? "Russian" : "English")}: " + string.Join(" | ", wrong));
        }
    }

    [Fact]
    public void A_first_run_chooses_a_language_and_later_runs_go_straight_to_the_menu()
    {
        var prefs = new MemoryPreferenceStore();
        using (var host = Game(prefs))
        {
            host.Load("Start");
            Assert.True(ReachScene(host, "Leng", 200));
            host.Step();
            host.World.Find("Ui/MenuLeng/English")!.GetComponent<UiButton>()!.Click();
            host.Seconds(15.5);
            Assert.Equal("Leng", host.World.Scenes.Active.Name);
            Assert.True(ReachScene(host, "MainMenuS2", 400));
            Assert.Equal((2, 1, 1, 0), (prefs.GetInt("NewLeng"), prefs.GetInt("LengSett"), prefs.GetInt("FPS"), prefs.GetInt("levelhard")));
            // The first choice also sets the dialogue language, so translated captions agree with the menus.
            Assert.Equal("en", prefs.GetString("Language"));
            host.Step();
            Assert.True(host.World.Scenes.Active.FindPath("Ui/ENG")!.ActiveSelf);
            Assert.False(host.World.Scenes.Active.FindPath("Ui/RUS")!.ActiveSelf);
        }
        using (var again = Game(prefs))
        {
            again.Load("Start");
            Assert.True(ReachScene(again, "MainMenuS2", 200));
        }
    }

    [Fact]
    public void Choosing_russian_on_the_first_run_sets_the_dialogue_language_too()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Game(prefs);
        Assert.True(host.Load("Leng"));
        host.Step(3);
        Assert.Equal("en", prefs.GetString("Language")); // the package's configured language until a choice
        host.World.Find("Ui/MenuLeng/Russian")!.GetComponent<UiButton>()!.Click();
        host.Step();
        Assert.Equal(("ru", 0), (prefs.GetString("Language"), prefs.GetInt("NewLeng")));
    }
}
