/*
 * Checks how text tables are parsed, how their mistakes are reported, and how a folder of them is
 * loaded. The parsing tests feed text straight to TextTableFile.Parse, and the folder test goes
 * through DialogueSystem with temporary files. The last test reads the menu table in the
 * repository's content folder, so editing that table can make it fail.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Tests.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Dialogue;

public class TextTableFileTests
{
    [Fact]
    public void Reads_fields_in_every_language_with_cyrillic_text()
    {
        // The two fields are written in different YAML styles, inline braces and nested lines, and
        // both must give the same kind of entry.
        var t = TextTableFile.Parse("Menu", """
            languages: [ru, en]
            fields:
              NewGame: { ru: Новая игра, en: New game }
              "Yes":
                ru: Да
                en: "Yes"
            """);
        Assert.Equal("Menu", t.ToString());
        Assert.Equal(["ru", "en"], t.Languages);
        Assert.Equal("Новая игра", t.GetText("NewGame", "ru"));
        Assert.Equal("Yes", t.GetText("Yes", "en"));
        Assert.False(t.ContainsField("Exit"));
    }

    [Theory]
    [InlineData("fields: {}", 1, "'languages' is missing")]
    [InlineData("languages: [ru, ru]\nfields: {}", 1, "language 'ru' is listed twice")]
    [InlineData("languages: [ru, en]\nfields:\n  Exit: { ru: Выход, de: Ende }", 3, "'de', which is not in 'languages'")]
    [InlineData("languages: [ru, en]\nfields:\n  Exit: { ru: Выход }", 3, "field 'Exit' has no text in 'en'")]
    [InlineData("languages: [ru]\nfields:\n  Exit: Выход", 3, "field 'Exit' must map language codes to texts")]
    [InlineData("languages: [ru]\nfields: {}\nfont: big", 3, "unknown entry 'font'")]
    [InlineData("languages: [ru\nfields: {}", 0, "Menu.yaml:")]
    public void A_mistake_names_the_file_and_line(string text, int line, string message)
    {
        var e = Assert.Throws<FormatException>(() => TextTableFile.Parse("Menu", text, "Menu.yaml"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith(line > 0 ? $"Menu.yaml:{line}:" : "Menu.yaml:", e.Message);
    }

    [Fact]
    public void Loading_a_folder_skips_a_broken_table_and_configures_the_menu_table()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, "Menu.yaml"), "languages: [ru, en]\nfields:\n  Exit: { ru: Выход, en: Exit }\n");
        // Exit has no text in 'ru' here, so the file is valid JSON but not a valid table.
        File.WriteAllText(Path.Combine(dir.Path, "Broken.json"), "{ \"languages\": [\"ru\"], \"fields\": { \"Exit\": {} } }");
        File.WriteAllText(Path.Combine(dir.Path, "notes.txt"), "not a table");
        using var world = new World(new WorldOptions { Log = GameLog.ForTests() });
        var dialogue = world.GetSystem<DialogueSystem>();

        // Of the three files only Menu.yaml counts: the broken table is logged and left out, and
        // the text file is no table.
        Assert.Equal(1, dialogue.LoadTables(dir.Path));
        Assert.Same(dialogue.FindTable("Menu"), dialogue.TextTable);
        Assert.True(world.Log.Contains(LogLevel.Error, "Broken.json:1:"));
        Assert.Null(dialogue.FindTable("Broken"));
    }

    [Fact]
    public void The_front_end_table_has_every_caption_in_russian_and_english()
    {
        var t = TextTableFile.Load(Path.Combine(RepoRoot(), "content", "text", "Menu.yaml"));
        Assert.Equal(["ru", "en"], t.Languages);
        foreach (var field in new[] { "NewGame", "Continue", "Options", "QualityUltraPC", "Shadows", "AntiAliasing", "Language", "FrameRate", "Sensitivity", "About", "Exit", "Back", "Yes", "No", "DifficultyHigh" })
        {
            Assert.True(t.ContainsField(field), field);
            // Equal texts count as a missing translation, so a caption that reads the same in both
            // languages cannot join this list.
            Assert.NotEqual(t.GetText(field, "ru"), t.GetText(field, "en"));
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file, so the
        // result doesn't depend on the working directory. Renaming that file breaks the search.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ashwood.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }
}
