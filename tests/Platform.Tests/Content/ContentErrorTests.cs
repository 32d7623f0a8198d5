/*
 * Checks that mistakes in scene content are reported where they were made and that a faulty scene
 * does not replace the running one. Most cases are YAML texts with a marker at the faulty spot:
 * Unmark turns the marker into a line and column and gives back clean text, which ContentKit then
 * reads for its errors. Other tests cover several mistakes in one file, loading through a host,
 * and scenes built in code, which have no text to point into.
 */
using Ashwood.Platform.Audio;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class ContentErrorTests
{
    /// <summary>
    /// Each case marks the spot its error must point at with '»' (removed before reading): the
    /// error must name the file, that line and that column.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        { "unknown class '»Nope'", """
            objects:
              - name: A
                components:
                  - »Nope
            """ },
        { "Bell has no field 'volume'", """
            objects:
              - name: A
                components:
                  - Bell: { »volume: 3 }
            """ },
        { "'Angry' is not a Mood", """
            objects:
              - name: A
                components:
                  - KindsHolder:
                      mood: »Angry
            """ },
        { "no object at path 'Missing/Thing'", """
            objects:
              - name: A
                components:
                  - KindsHolder: { target: »Missing/Thing }
            """ },
        { "unknown sound 'Nothing'", """
            objects:
              - name: A
                components:
                  - KindsHolder: { clip: »Nothing }
            """ },
        { "no component on 'A' has an operation 'Ding'", """
            objects:
              - name: A
                components:
                  - Bell
                  - KindsHolder:
                      onOpen:
                        - target: A
                          operation: »Ding
            """ },
        { "Gong on 'A' has no operation 'Say'", """
            objects:
              - name: A
                components: [Bell, Gong]
              - name: B
                components:
                  - KindsHolder:
                      onOpen: [{ target: A, component: Gong, operation: »Say }]
            """ },
        { "operation 'Ring' takes no argument", """
            objects:
              - name: A
                components:
                  - Bell
                  - KindsHolder:
                      onOpen: [{ target: A, operation: Ring, argument: »1 }]
            """ },
        { "object 'A' has no Gong", """
            objects:
              - name: A
                components:
                  - KindsHolder: { bellByClass: »A:Gong }
            """ },
        { "'many' is not a whole number", """
            objects:
              - name: A
                components:
                  - KindsHolder: { count: »many }
            """ },
        { "'#12345' is not a colour", """
            objects:
              - name: A
                components:
                  - KindsHolder: { tint: »"#12345" }
            """ },
        { "expected [x, y, z]", """
            objects:
              - name: A
                position: »[1, 2]
            """ },
        { "unknown object key 'posiiton'", """
            objects:
              - name: A
                »posiiton: [1, 2, 3]
            """ },
        { "unknown layer 'Ghosts'", """
            objects:
              - name: A
                layer: »Ghosts
            """ },
        { "unknown prefab 'Ghost'", """
            objects:
              - prefab: »Ghost
            """ },
        { "no object at 'Panel/Nope' inside 'Hud'", """
            objects:
              - prefab: Hud
                overrides:
                  »Panel/Nope: { active: false }
            """ },
        { "object 'Gauge' has no Gong to change", """
            objects:
              - prefab: Hud
                overrides:
                  Panel/Gauge:
                    »Gong: { hits: 2 }
            """ },
        { "not valid YAML", """
            objects:
              - name: A
                components: »[Bell
              - name: B
            """ },
    };

    /// <summary>
    /// Adds a prefab for the override cases to miss in a precise way. Hud holds Panel/Gauge with a
    /// Bell, so Panel/Nope fails on the path and a Gong on Gauge fails on the component, while Hud
    /// itself is found.
    /// </summary>
    private static ContentLibrary Library()
    {
        var lib = ContentKit.Library();
        lib.Prefabs.Add("Hud", hud => hud.Child("Panel", p => p.Child("Gauge", g => g.Component("Bell"))));
        return lib;
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_names_the_file_line_and_column(string message, string marked)
    {
        // The position is taken from the marked text but compared with errors from the clean text,
        // which works because the marker stands directly before the faulty character.
        var (yaml, line, column) = Unmark(marked);
        var errors = ContentKit.Errors(yaml, Library());
        // One mistake must give exactly one error, with no follow-on errors from the same spot.
        var error = Assert.Single(errors);
        // An expected message may hold the marker too, as in '»Nope', so it is removed here as
        // well.
        Assert.Contains(message.Replace("»", ""), error.Message);
        Assert.Equal(("scenes/Test.yaml", line, column), (error.File, error.Line, error.Column));
    }

    /// <summary>
    /// Reading has to go on after a mistake, so that an author can mend a whole file in one pass.
    /// </summary>
    [Fact]
    public void Every_mistake_of_a_file_is_reported_in_order()
    {
        var errors = ContentKit.Errors("""
            objects:
              - name: A
                components:
                  - Nope
                  - Bell: { volume: 3 }
              - name: B
                layer: 40
                components:
                  - KindsHolder: { target: Z, mood: Angry }
            """);
        Assert.Equal([4, 5, 7, 9, 9], errors.Select(e => e.Line));
        Assert.Contains("layer 40", errors[2].Message);
        Assert.Contains("'Z'", errors[3].Message);
        Assert.Contains("'Angry'", errors[4].Message);
    }

    [Fact]
    public void A_scene_with_mistakes_is_not_loaded_and_its_errors_are_logged()
    {
        // Declared before the host and so disposed after it, which keeps the files in place while
        // the host lives.
        using var folder = new ContentFolder()
            .Write("scenes/Good.yaml", "objects:\n  - name: Keeper\n")
            .Write("scenes/Broken.yaml", "objects:\n  - name: A\n    components: [Nope, Bell]\n  - name: B\n    components:\n      - Bell: { loud: true }\n");
        using var host = new HeadlessHost(folder.Source());
        Assert.True(host.Load("Good"));

        // The direct and the background load are both tried on the same file, since both must
        // refuse it and leave Good running.
        Assert.False(host.World.Scenes.LoadSceneNow("Broken"));
        var op = host.World.Scenes.LoadSceneAsync("Broken");
        // The result of a background load is settled only when the operation is done, so frames
        // are stepped until then.
        host.StepUntilDone(op);

        Assert.False(op.Succeeded);
        Assert.Equal("Good", host.World.Scenes.Active.Name);
        Assert.NotNull(host.World.Find("Keeper"));
        // Column 18 is the N of Nope, after the opening bracket at 17: the error points at the
        // list item, not at the list. Likewise 6:17 is the key "loud" and not its brace.
        Assert.True(host.Log.Contains(LogLevel.Error, "content/scenes/Broken.yaml:3:18: unknown class 'Nope'"));
        Assert.True(host.Log.Contains(LogLevel.Error, "content/scenes/Broken.yaml:6:17: Bell has no field 'loud'"));
    }

    [Fact]
    public void Code_built_scenes_report_the_object_and_field_instead_of_a_line()
    {
        var lib = ContentKit.Library();
        // Hum exists so that the clip field resolves; the two errors expected below are then those
        // of "count" and "nope" alone.
        lib.Assets.Add("Hum", AudioClip.Silence("Hum", 1f));
        // Both faults must arrive in one exception, so building may not stop at the first bad
        // field.
        var ex = Assert.Throws<ContentLoadException>(() => new SceneBuilder("Fixture", lib)
            .Object("Door", o => o.Child("Leaf", l => l.Component("KindsHolder", c => c.Set("count", "lots").Set("clip", "Hum").Set("nope", 1))))
            .Build());
        Assert.Equal(2, ex.Errors.Count);
        // Without a text there is no line, and 0 says so; File then ends with the object path, the
        // component and the field.
        Assert.All(ex.Errors, e => Assert.Equal(0, e.Line));
        Assert.Contains(ex.Errors, e => e.File.EndsWith("Door/Leaf KindsHolder.count") && e.Message.Contains("'lots' is not a whole number"));
        Assert.Contains(ex.Errors, e => e.File.EndsWith("Door/Leaf KindsHolder.nope") && e.Message == "KindsHolder has no field 'nope'");
    }

    private static (string Yaml, int Line, int Column) Unmark(string marked)
    {
        var lines = marked.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var col = lines[i].IndexOf('»');
            // The first marked line decides the position, though Replace removes the marker
            // throughout the text.
            if (col >= 0) return (marked.Replace("»", ""), i + 1, col + 1);
        }
        // A case without a marker stops here, as it has no position to compare.
        throw new ArgumentException("case has no marker");
    }
}
