/*
 * Builds a scene from component names and text properties against the repository's content, then
 * checks that the table name "Menu" resolves to a table and that the label takes its text from the
 * stored language.
 */
using System.Reflection;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class SceneTableTests
{
    [Fact]
    public void A_scene_names_the_front_end_table_and_its_caption_follows_the_stored_language()
    {
        // Components are looked up in Ashwood.Game alone; other loaded assemblies, such as this
        // test's own, are left out.
        var library = new ContentLibrary(ContentPaths.FindInRepository(AppContext.BaseDirectory), [Assembly.Load("Ashwood.Game")], includeLoadedAssemblies: false);
        var source = new CodeSceneSource().Add("S", s => new SceneBuilder(s, library)
            .Object("Captions", o => o.Component("UpdateLocalizedCaptions"))
            .Object("Exit", o => o
                .Component("UiLabel", c => c.Set("text", "Exit"))
                .Component("LocalizeCaption", c => c.Set("localizedTextTable", "Menu").Set("caption", "Exit")))
            .Build());
        var prefs = Stage.Prefs();
        // Stored before the host exists, so the caption must replace the label's initial "Exit"
        // with the Russian text.
        prefs.SetString("Language", "ru");
        using var host = new HeadlessHost(source, prefs);
        host.Load("S");
        host.Step(2);

        var label = host.World.Find("Exit")!.GetComponent<Ashwood.Platform.Ui.UiLabel>()!;
        Assert.Equal("Выход", label.Text);
        Assert.Equal("Menu", label.GetComponent<Ashwood.Game.Settings.LocalizeCaption>()!.localizedTextTable!.Name);
        // A problem that is only logged would not disturb the text checks, so a captured warning
        // or worse fails the test too.
        Assert.DoesNotContain(host.Log.Captured, e => e.Level >= LogLevel.Warning);
    }
}
