/*
 * Checks how menu captions find their text: a LocalizeCaption takes a field name, looks it up in
 * the dialogue system's text table for the current language and writes the result to a label.
 * UpdateLocalizedCaptions changes that language, from the stored preferences at start or from the
 * popup later. The helpers have preferences and table ready before the scene loads, and the tests
 * then step frames to let the translation happen.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class LocalizationTests
{
    /// <summary>
    /// Only these two fields and two languages exist, which is what makes "Quit" and "de" fail to
    /// resolve in the warning cases.
    /// </summary>
    private static LocalizedTextTable Menu() => new LocalizedTextTable("Menu")
        .Set("NewGame", "ru", "Новая игра").Set("NewGame", "en", "New game")
        .Set("Exit", "ru", "Выход").Set("Exit", "en", "Exit");

    /// <summary>
    /// Language arguments left at their defaults write no preference at all, so a test can tell a
    /// missing key from a stored one.
    /// </summary>
    private static HeadlessHost Open(Action<Scene> build, string storedLanguage = "", bool configureTable = true, int menuLanguage = 0)
    {
        var prefs = Stage.Prefs();
        if (storedLanguage.Length > 0) prefs.SetString("Language", storedLanguage);
        if (menuLanguage != 0) prefs.SetInt("NewLeng", menuLanguage);
        var host = new HeadlessHost(new CodeSceneSource().Add("S", build), prefs);
        var dialogue = host.World.GetSystem<DialogueSystem>();
        if (configureTable) dialogue.TextTable = Menu();
        host.Load("S");
        return host;
    }

    /// <summary>
    /// With no field given, the label's own text serves as the field name, so a label reading
    /// "NewGame" is translated by that key. With label false the result is null despite the return
    /// type, and the caller must not use it.
    /// </summary>
    private static UiLabel Caption(Scene s, string text, string field = "", bool label = true)
    {
        var go = s.Obj(text);
        var l = label ? go.AddComponent<UiLabel>() : null;
        if (l is not null) l.Text = text;
        go.AddComponent<LocalizeCaption>().fieldName = field;
        return l!;
    }

    [Theory]
    [InlineData("en", "NewGame", "New game", null)]
    [InlineData("ru", "NewGame", "Новая игра", null)]
    [InlineData("en", "Quit", "Quit", "Localized text table 'Menu' does not have a field: Quit")]
    [InlineData("de", "NewGame", "NewGame", "Localized text table 'Menu' does not have a language 'de'")]
    public void A_caption_shows_its_field_in_the_current_language_or_warns(string language, string text, string shown, string? warning)
    {
        UiLabel label = null!;
        using var host = Open(s => label = Caption(s, text));
        // Set before the first step, because the captions translate as they start.
        host.World.GetSystem<DialogueSystem>().CurrentLanguage = language;
        host.Step();
        Assert.Equal(shown, label.Text);
        if (warning is null) Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Warning);
        else Assert.True(host.Log.Contains(LogLevel.Warning, warning));
    }

    [Fact]
    public void Without_a_label_or_a_table_a_caption_warns_with_its_object_name()
    {
        using var host = Open(s =>
        {
            // Bare has no label and there is no table either; the warning expected for it is about
            // the label. Remote has no label on its own object but points at Other's, so it gets
            // as far as the missing table.
            Caption(s, "Bare", "Exit", label: false);
            var other = s.Obj("Other").AddComponent<UiLabel>();
            other.Text = "Exit";
            var c = s.Obj("Remote").AddComponent<LocalizeCaption>();
            c.caption = other;
        }, configureTable: false);
        host.Step();
        Assert.True(host.Log.Contains(LogLevel.Warning, "Caption on 'Bare' not translated: the object has no label"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Caption on 'Remote' not translated: no text table"));
    }

    [Fact]
    public void The_field_is_remembered_so_a_translated_label_can_be_switched_back()
    {
        UiLabel label = null!;
        using var host = Open(s => label = Caption(s, "NewGame"));
        var dialogue = host.World.GetSystem<DialogueSystem>();
        dialogue.CurrentLanguage = "ru";
        host.Step();
        Assert.Equal("Новая игра", label.Text);

        dialogue.CurrentLanguage = "en";
        // The label now reads "Новая игра", which is no field name, so the English text can only
        // be found through the field kept from the first translation.
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);   // enabling again translates
        Assert.Equal("New game", label.Text);
    }

    [Theory]
    // The captions start in the menu language, whatever dialogue code an older choice left
    // behind; with no menu language, in the stored code, else the package's configured one.
    [InlineData(1, "", "Новая игра")]
    [InlineData(2, "", "New game")]
    [InlineData(2, "ru", "New game")]
    [InlineData(1, "en", "Новая игра")]
    [InlineData(0, "ru", "Новая игра")]
    [InlineData(0, "", "New game")]
    public void The_captions_start_in_the_menu_language_else_the_stored_or_configured_one(int menuLanguage, string stored, string expected)
    {
        UiLabel a = null!;
        using var host = Open(s =>
        {
            s.Obj("Captions").AddComponent<UpdateLocalizedCaptions>();
            a = Caption(s, "NewGame");
        }, storedLanguage: stored, menuLanguage: menuLanguage);
        // The first step starts the components; the chosen language reaches the captions in the
        // second.
        host.Step();
        host.Step();
        Assert.Equal(expected, a.Text);
    }

    [Fact]
    public void The_stored_language_reaches_the_package_and_every_caption_one_frame_after_start()
    {
        UiLabel a = null!, b = null!;
        using var host = Open(s =>
        {
            s.Obj("Captions").AddComponent<UpdateLocalizedCaptions>();
            a = Caption(s, "NewGame");
            b = Caption(s, "Exit");
        }, storedLanguage: "ru");
        var dialogue = host.World.GetSystem<DialogueSystem>();
        // The system language is set against the stored one and followed, so the test shows that
        // the stored "ru" wins and turns following off.
        dialogue.SystemLanguage = "en";
        dialogue.FollowSystemLanguage = true;
        host.Step();
        Assert.Equal("New game", a.Text);    // the package's configured English until then

        host.Step();
        Assert.Equal(("ru", "ru", false), (dialogue.CurrentLanguage, dialogue.Language, dialogue.FollowSystemLanguage));
        Assert.Equal(("Новая игра", "Выход"), (a.Text, b.Text));
        Assert.Equal("ru", host.World.Prefs.GetString("Language"));
    }

    [Theory]
    [InlineData("Русский", "ru")]
    [InlineData("Russian", "ru")]
    [InlineData("English", "en")]
    [InlineData("en", "en")]
    public void The_language_popup_names_map_to_codes(string name, string code)
    {
        UpdateLocalizedCaptions u = null!;
        UiLabel label = null!;
        // The opposite language is stored first, so each row has to make a real switch: "Русский"
        // starts from "en", and "Exit" becomes "Выход".
        using var host = Open(s =>
        {
            u = s.Obj("Popup").AddComponent<UpdateLocalizedCaptions>();
            label = Caption(s, "Exit");
        }, storedLanguage: code == "ru" ? "en" : "ru");
        host.Step(2);
        // OnChange takes no argument and reads the choice from the toolkit, so the name has to be
        // set before the call.
        host.World.Ui().Toolkit.Language = name;

        u.OnChange();
        host.Step();
        Assert.Equal(code, host.World.GetSystem<DialogueSystem>().CurrentLanguage);
        Assert.Equal(code, host.World.Prefs.GetString("Language"));
        Assert.Equal(code == "ru" ? "Выход" : "Exit", label.Text);
    }

    [Fact]
    public void Choosing_in_the_language_popup_on_its_object_switches_the_captions()
    {
        UiPopupList popup = null!;
        UiLabel label = null!;
        using var host = Open(s =>
        {
            var go = s.Obj("Popup");
            (popup = go.AddComponent<UiPopupList>()).IsLanguageList = true;
            // Sitting on the popup's own object is enough to be told of a choice: nothing in this
            // test calls OnChange directly.
            go.AddComponent<UpdateLocalizedCaptions>();
            label = Caption(s, "Exit");
        });
        host.Step(2);
        Assert.Equal("Exit", label.Text);

        popup.Select("Русский");
        Assert.Equal("Exit", label.Text);   // the toolkit settles its choice first
        host.Step();
        Assert.Equal("Выход", label.Text);
        Assert.True(host.Log.Contains(LogLevel.Information, "'ru'"));
    }

    [Fact]
    public void An_unknown_popup_language_is_an_error_and_changes_nothing()
    {
        UpdateLocalizedCaptions u = null!;
        using var host = Open(s => u = s.Obj("Popup").AddComponent<UpdateLocalizedCaptions>(), storedLanguage: "ru");
        // Two steps let the stored "ru" take effect first, so there is a known value for the
        // failed choice to leave alone.
        host.Step(2);
        var dialogue = host.World.GetSystem<DialogueSystem>();
        host.World.Ui().Toolkit.Language = "Deutsch";

        u.OnChange();
        host.Step();
        Assert.True(host.Log.Contains(LogLevel.Error, "'Deutsch'"));
        Assert.Equal(("ru", "ru"), (dialogue.CurrentLanguage, host.World.Prefs.GetString("Language")));
    }

    [Fact]
    public void SetLanguage_ignores_an_empty_code()
    {
        UpdateLocalizedCaptions u = null!;
        using var host = Open(s => u = s.Obj("Popup").AddComponent<UpdateLocalizedCaptions>());
        // Called before the test steps any frame, so the absent key and the configured "en" show
        // that the call itself wrote nothing.
        u.SetLanguage("");
        Assert.False(host.World.Prefs.HasKey("Language"));
        Assert.Equal("en", host.World.GetSystem<DialogueSystem>().CurrentLanguage);
    }
}
