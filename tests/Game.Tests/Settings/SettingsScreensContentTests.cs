using Ashwood.Game.Settings;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

/// <summary>
/// Every settings screen a player reaches, run from its scene file: each row opens with the
/// stored choice marked, and pressing an option stores the number every other screen reads the
/// same way and marks that option. "seting" is read in the main scheme (5 low .. 1 ultra PC).
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class SettingsScreensContentTests
{
    /// <summary>A choice: the button that makes it, the value it stores, the look that marks it as chosen.</summary>
    public sealed record Option(string Button, int Value, string Mark);

    public sealed record Row(string Key, params Option[] Options);

    /// <summary>A settings screen: the scene, the buttons that open it, its rows.</summary>
    public sealed record Screen(string Scene, string[] Open, Row[] Rows)
    {
        public override string ToString() => Scene + (Open.Length > 0 ? " via " + Open[^1] : "");
    }

    private static Row Quality(string root, string mark, params (string Button, int Value)[] buttons) =>
        new("seting", buttons.Select(b => new Option($"{root}/{b.Button}", b.Value, $"{root}/{string.Format(mark, b.Button)}")).ToArray());

    private static readonly (string, int)[] FiveSteps = [("Low", 5), ("Medium", 4), ("High", 3), ("Ultra", 2), ("UltraPC", 1)];

    public static TheoryData<Screen> Screens => new(AllScreens);

    private static readonly Screen[] AllScreens =
    [
        new Screen("MainMenuS2", ["Ui/Frame/Main/Options"],
        [
            Quality("Ui/Frame/Options/Quality", "{0}On", FiveSteps),
            // Each switch shows the button that does the opposite: with shadows on, the switch-off button.
            new Row("shadow", new Option("Ui/Frame/Options/Shadows/TurnOn", 1, "Ui/Frame/Options/Shadows/TurnOff"),
                new Option("Ui/Frame/Options/Shadows/TurnOff", 0, "Ui/Frame/Options/Shadows/TurnOn")),
            new Row("anti", new Option("Ui/Frame/Options/AntiAliasing/TurnOn", 1, "Ui/Frame/Options/AntiAliasing/TurnOff"),
                new Option("Ui/Frame/Options/AntiAliasing/TurnOff", 0, "Ui/Frame/Options/AntiAliasing/TurnOn")),
            new Row("FPS", new Option("Ui/Frame/Options/FrameRate/Fps30", 1, "Ui/Frame/Options/FrameRate/Fps30On"),
                new Option("Ui/Frame/Options/FrameRate/Fps60", 2, "Ui/Frame/Options/FrameRate/Fps60On")),
            new Row("Sen", new[] { "Default", "Low", "Medium", "High", "Ultra" }
                .Select((s, i) => new Option($"Ui/Frame/Options/Sensitivity/{s}", i, $"Ui/Frame/Options/Sensitivity/{s}On")).ToArray()),
        ]),
        new Screen("MainMenuS", ["Ui/Screens/MainMenu/Options"],
        [
            Quality("Ui/Screens/Otions", "{0}On", FiveSteps),
            new Row("anti", new Option("Ui/Screens/Otions/AntiOn", 1, "Ui/Screens/Otions/AntiStateOn"),
                new Option("Ui/Screens/Otions/AntiOff", 0, "Ui/Screens/Otions/AntiStateOff")),
        ]),
        new Screen("MainMenu", ["Ui/Screens/MainMenu/Settings"],
        [
            Quality("Ui/Screens/Otions", "{0}On", [("Low", 5), ("Medium", 4), ("High", 3), ("Ultra", 2)]),
            new Row("anti", new Option("Ui/Screens/Otions/AntiOn", 1, "Ui/Screens/Otions/AntiStateOn"),
                new Option("Ui/Screens/Otions/AntiOff", 0, "Ui/Screens/Otions/AntiStateOff")),
        ]),
        // Three quality rows on one screen, each from another menu family.
        new Screen("Options", ["Ui/options/Graphics", "Ui/options2/Setup"],
        [
            Quality("Ui/options1", "{0}On", [("low", 5), ("medium", 4), ("higt", 3), ("ultra", 2)]),
            Quality("Ui/options2", "{0}On", [("Pauselow", 5), ("Pausemedium", 4), ("Pausehigt", 3), ("PauseUltra", 2)]),
            Quality("Ui/options2/Sett", "{0}On", [("low", 5), ("medium", 4), ("high", 3), ("ultra", 2), ("ultrapc", 1)]),
        ]),
        new Screen("TestLevel", ["Hud/ButtnPause", "Hud/PauseMenu/Settings"],
        [
            Quality("Hud/PauseMenu/Sett", "{0}On", [("low", 5), ("medium", 4), ("high", 3), ("ultra", 2), ("ultrapc", 1)]),
        ]),
    ];

    private static HeadlessHost Open(Screen screen, Action<IPreferenceStore> profile)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LengSett", 1);
        prefs.SetInt("NewLeng", 2);
        prefs.SetString("Language", "en");
        profile(prefs);
        var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load(screen.Scene));
        // Past the title cards some menus open with.
        host.Seconds(4);
        foreach (var path in screen.Open)
        {
            Press(host, path);
            host.Seconds(1.5);
        }
        return host;
    }

    private static void Press(HeadlessHost host, string path)
    {
        var go = host.World.Scenes.Active.FindPath(path) ?? host.World.Find(path);
        Assert.True(go is { ActiveInHierarchy: true }, $"{path} cannot be pressed");
        host.World.SendTapDown(go!);
        go!.GetComponent<UiButton>()?.Click();
        host.World.SendTapUp(go);
        host.Step(2);
    }

    /// <summary>The options a row shows as chosen, by value.</summary>
    private static string Marked(HeadlessHost host, Row row) =>
        string.Join(",", row.Options.Where(o => (host.World.Scenes.Active.FindPath(o.Mark) ?? host.World.Find(o.Mark)) is { ActiveInHierarchy: true })
            .Select(o => o.Value));

    // A value stored by any screen shows as chosen when the screen opens.
    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_row_opens_with_the_stored_choice_marked(Screen screen)
    {
        foreach (var row in screen.Rows)
        {
            foreach (var option in row.Options)
            {
                using var host = Open(screen, p => p.SetInt(row.Key, option.Value));
                Assert.True(Marked(host, row) == option.Value.ToString(), $"{screen}: stored {row.Key} {option.Value}, marked [{Marked(host, row)}]");
            }
        }
    }

    // Pressing each option in turn stores the number the other screens read for it and marks it;
    // a quality choice also runs the game at that step's level.
    [Theory]
    [MemberData(nameof(Screens))]
    public void Pressing_an_option_stores_its_value_and_marks_it(Screen screen)
    {
        foreach (var row in screen.Rows)
        {
            // Start from the last option so a switch shows the button of the first.
            using var host = Open(screen, p => p.SetInt(row.Key, row.Options[^1].Value));
            foreach (var option in row.Options)
            {
                Press(host, option.Button);
                var stored = host.World.Prefs.GetInt(row.Key);
                Assert.True(stored == option.Value && Marked(host, row) == option.Value.ToString(),
                    $"{screen}: {option.Button} stored {row.Key} {stored} (wanted {option.Value}), marked [{Marked(host, row)}]");
                // Other rows of the screen for the same setting follow the press.
                foreach (var other in screen.Rows.Where(r => r != row && r.Key == row.Key))
                    Assert.True(Marked(host, other) == (other.Options.Any(o => o.Value == stored) ? stored.ToString() : ""),
                        $"{screen}: after {option.Button}, the row of {other.Options[0].Button} marks [{Marked(host, other)}]");
                if (row.Key == "seting" && QualityScheme.TryStep(stored, out var step))
                    Assert.Equal(QualityScheme.LevelOf(step), host.World.GetSystem<QualitySettings>().Level);
            }
        }
    }

    // A fresh install never picked a step: each quality row marks the one the game runs at, and
    // leaving the first-run language scene keeps that step as the stored choice.
    [Theory]
    [MemberData(nameof(Screens))]
    public void Before_any_step_is_picked_the_running_step_is_marked(Screen screen)
    {
        using var host = Open(screen, _ => { });
        var running = (int)QualityScheme.StepOf(host.World.GetSystem<QualitySettings>().Level);
        foreach (var row in screen.Rows.Where(r => r.Key == "seting"))
        {
            var expected = row.Options.Any(o => o.Value == running) ? running.ToString() : "";
            Assert.True(Marked(host, row) == expected, $"{screen}: fresh profile at step {running}, marked [{Marked(host, row)}]");
        }
    }

    [Fact]
    public void Choosing_the_first_language_stores_the_running_step()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("Leng"));
        host.Step(2);
        var level = host.World.GetSystem<QualitySettings>().Level;
        host.World.FindObjectOfType<RUSButtonL>()!.ENG();
        host.Seconds(18);
        Assert.Equal((1, (int)QualityScheme.StepOf(level)), (prefs.GetInt("LengSett"), prefs.GetInt("seting")));
    }

    /// <summary>A screen's language row: its buttons and the strips that mark them, Russian then English.</summary>
    public sealed record LanguageRow(Screen Screen, string Russian, string RussianMark, string English, string EnglishMark, bool StaysOnScreen)
    {
        public override string ToString() => Screen.ToString();
    }

    private static Screen ScreenOf(string scene) => AllScreens.First(s => s.Scene == scene);

    public static TheoryData<LanguageRow> LanguageRows =>
    [
        new LanguageRow(ScreenOf("MainMenuS2"), "Ui/Frame/Options/Language/Russian", "Ui/Frame/Options/Language/RussianOn",
            "Ui/Frame/Options/Language/English", "Ui/Frame/Options/Language/EnglishOn", true),
        new LanguageRow(ScreenOf("MainMenuS"), "Ui/Screens/Otions/Russian", "Ui/Screens/Otions/RussianMark",
            "Ui/Screens/Otions/English", "Ui/Screens/Otions/EnglishMark", true),
        // Its buttons open the next menu in the chosen language, so only the opening mark is checked.
        new LanguageRow(ScreenOf("MainMenu"), "Ui/Screens/Otions/Russian", "Ui/Screens/Otions/RussianMark",
            "Ui/Screens/Otions/English", "Ui/Screens/Otions/EnglishMark", false),
        // The row is on the screen's first panel.
        new LanguageRow(new Screen("Options", [], []), "Ui/options/Russian", "Ui/options/RussianOn", "Ui/options/English", "Ui/options/EnglishOn", true),
    ];

    private static string LanguageMarked(HeadlessHost host, LanguageRow row)
    {
        bool On(string path) => (host.World.Scenes.Active.FindPath(path) ?? host.World.Find(path)) is { ActiveInHierarchy: true };
        return (On(row.RussianMark) ? "1" : "") + (On(row.EnglishMark) ? "2" : "");
    }

    // The language in force is marked when the screen opens, and the mark moves with a new choice at once.
    [Theory]
    [MemberData(nameof(LanguageRows))]
    public void The_language_in_force_is_marked(LanguageRow row)
    {
        foreach (var (stored, other, button) in new[] { (1, 2, row.English), (2, 1, row.Russian) })
        {
            using var host = Open(row.Screen, p => { p.SetInt("NewLeng", stored); p.SetString("Language", stored == 1 ? "ru" : "en"); });
            Assert.True(LanguageMarked(host, row) == stored.ToString(), $"{row}: NewLeng {stored}, marked [{LanguageMarked(host, row)}]");
            if (!row.StaysOnScreen) continue;
            Press(host, button);
            host.Seconds(2);
            Assert.True(host.World.Prefs.GetInt("NewLeng") == other && LanguageMarked(host, row) == other.ToString(),
                $"{row}: after {button}, NewLeng {host.World.Prefs.GetInt("NewLeng")}, marked [{LanguageMarked(host, row)}]");
        }
    }

    // The boot scene applies what was stored, each setting on its own: shadows and anti-aliasing
    // even before any quality step was picked.
    [Theory]
    [InlineData(0, 1, 1, 3, true, 2)]   // no step stored: the engine's own level, the switches as left
    [InlineData(5, 0, 0, 0, false, 0)]
    [InlineData(1, 1, 1, 5, true, 2)]
    public void The_boot_scene_applies_the_stored_graphics(int seting, int shadow, int anti, int level, bool shadows, int samples)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("seting", seting);
        prefs.SetInt("shadow", shadow);
        prefs.SetInt("anti", anti);
        using var host = GameContent.Start(prefs, frameTime: 0.05);
        Assert.True(host.Load("Start"));
        host.Step(2);
        var q = host.World.GetSystem<QualitySettings>();
        Assert.Equal((level, shadows, samples), (q.Level, q.ShadowDistance > 0f, q.AntiAliasing));
    }

    // Every screen on the menu yard shows the yard's quality content of the stored step.
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("MainMenuS2")]
    [InlineData("Options")]
    [InlineData("Diffic")]
    [InlineData("LoadP")]
    [InlineData("stopload")]
    [InlineData("ContinueStop")]
    [InlineData("Ded")]
    public void Menu_yard_screens_show_the_quality_content_of_the_stored_step(string scene)
    {
        foreach (var (seting, shown) in new[] { (5, "000"), (3, "100"), (1, "111") })
        {
            var prefs = new MemoryPreferenceStore();
            prefs.SetInt("NewLeng", 2);
            prefs.SetInt("seting", seting);
            using var host = GameContent.Start(prefs, frameTime: 0.05);
            Assert.True(host.Load(scene));
            host.Step(2);
            var on = string.Concat(new[] { "Set/Hight", "Set/Ultra", "Set/UltraPC" }
                .Select(p => host.World.Scenes.Active.FindPath(p)!.ActiveSelf ? '1' : '0'));
            Assert.True(on == shown, $"{scene} at seting {seting}: Hight/Ultra/UltraPC {on}");
        }
    }
}
