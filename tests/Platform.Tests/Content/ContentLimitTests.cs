/*
 * Checks that texts made to exhaust the reader, by deep nesting, self-reference or multiplying
 * aliases, end in one error with a position. Small helpers generate those texts, and a table pairs
 * them with the expected message, line and column. Further tests push the same limits through
 * prefab files and background loads, confirm that modest alias use still works, and check the
 * wording of plain syntax errors.
 */
using System.Text;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

/// <summary>Crafted files that once took the process down: each is now a content error at its place.</summary>
public sealed class ContentLimitTests
{
    private static string DeepChildren(int depth)
    {
        var sb = new StringBuilder("objects:\n");
        for (var i = 0; i < depth; i++)
        {
            sb.Append(' ', 2 + i * 4).Append("- name: N").Append(i).Append('\n');
            sb.Append(' ', 4 + i * 4).Append("children:\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Inserts the n copies in one call, into a builder already sized for them.
    /// </summary>
    private static string Repeat(string s, int n) => new StringBuilder(s.Length * n).Insert(0, s, n).ToString();

    private static string NestedAliases()
    {
        // Ten anchors, each a list of ten aliases of the one before: 10^10 nodes once expanded.
        var sb = new StringBuilder("objects:\n  - name: A\n    components:\n      - KindsHolder:\n          numbers: [1]\n    x0: &a0 [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]\n");
        for (var i = 1; i < 10; i++)
            sb.Append("    x").Append(i).Append(": &a").Append(i).Append(" [")
              .Append(string.Join(", ", Enumerable.Repeat("*a" + (i - 1), 10))).Append("]\n");
        return sb.ToString();
    }

    /// <summary>(what the error says, the text, the line and column it must point at)</summary>
    public static TheoryData<string, string, int, int> Files => new()
    {
        { "alias '*a' is used inside the node it names", "objects:\n  - &a {name: A, children: [*a]}\n", 2, 29 },
        { "alias '*a' is used inside the node it names", "objects:\n  - &a\n    name: A\n    children:\n      - *a\n", 5, 9 },
        { "nested deeper than 96 levels", DeepChildren(200), 96, 193 },
        { "nested deeper than 96 levels", "objects:\n  - " + Repeat("{name: N, children: [", 10_000) + Repeat("]}", 10_000) + "\n", 2, 5 + 47 * 21 },
        { "nested deeper than 96 levels", "objects:\n  - " + new string('[', 40_000) + new string(']', 40_000) + "\n", 2, 99 },
        { "aliases repeat more than 20000 nodes", NestedAliases(), 10, 14 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_past_the_readers_limits_is_an_error_at_its_place(string message, string yaml, int line, int column)
    {
        var errors = ContentKit.Errors(yaml);
        // The reader has to stop at the limit, so thousands of deeper levels add no further
        // errors.
        var error = Assert.Single(errors);
        Assert.True(error.Message.Contains(message), error.ToString());
        Assert.Equal(("scenes/Test.yaml", line, column), (error.File, error.Line, error.Column));
    }

    [Fact]
    public void Prefab_and_asset_files_and_background_loads_keep_the_same_limits()
    {
        // Placed is a sound scene in itself; its fault lies in the prefab Loop, whose children
        // contain Loop again.
        using var folder = new ContentFolder()
            .Write("scenes/Start.yaml", "objects:\n  - name: Keeper\n")
            .Write("scenes/Deep.yaml", DeepChildren(200))
            .Write("scenes/Placed.yaml", "objects:\n  - prefab: Loop\n")
            .Write("prefabs/Loop.yaml", "&a\nname: Loop\nchildren: [*a]\n");
        using var host = new HeadlessHost(folder.Source());
        Assert.True(host.Load("Start"));

        foreach (var scene in new[] { "Deep", "Placed" })
        {
            var op = host.World.Scenes.LoadSceneAsync(scene);
            host.StepUntilDone(op);
            Assert.False(op.Succeeded);
        }
        Assert.Equal("Start", host.World.Scenes.Active.Name);
        Assert.True(host.Log.Contains(LogLevel.Error, "content/scenes/Deep.yaml:96:193: nested deeper than 96 levels"), string.Join("\n", host.Log.Captured));
        // The error names the prefab file where the alias stands, not the scene that places it.
        Assert.True(host.Log.Contains(LogLevel.Error, "content/prefabs/Loop.yaml:3:12: alias '*a' is used inside the node it names"));
    }

    [Fact]
    public void Aliases_within_the_budget_still_read()
    {
        // Guards the other side of the limits: a plain alias must still copy its value, here A's
        // position to its child B.
        var scene = ContentKit.Read("""
            objects:
              - name: A
                position: &p [1, 2, 3]
                children:
                  - name: B
                    position: *p
            """);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), scene.FindPath("A/B")!.Transform.LocalPosition);
    }

    public static TheoryData<string, string> SyntaxSlips => new()
    {
        { "objects:\n  - name: A\n   - name: B\n", "not valid YAML: " },
        { "objects:\n  - name: \"A\n", "a quoted text is never closed" },
        { "objects:\n\t- name: A\n", "a tab used to indent" },
        { "objects:\n  - name: A\n    name: B\n", "a key is written twice" },
        { "objects:\n  - name: A\n    components: [Bell\n", "not valid YAML: " },
        { "objects:\n  - *nothing\n", "an alias names no anchor" },
    };

    [Theory]
    [MemberData(nameof(SyntaxSlips))]
    public void Syntax_slips_are_told_in_the_games_words(string yaml, string says)
    {
        var error = Assert.Single(ContentKit.Errors(yaml));
        Assert.Contains(says, error.Message);
        // The parser's own sentences never reach the log.
        Assert.DoesNotContain("While ", error.Message);
        // The reader's own phrase "expected 'key: value'" is allowed, so it is taken out before
        // looking for the parser's similar wording.
        Assert.DoesNotContain("expected '", error.Message.Replace("expected 'key: value'", ""));
        // Lines count from 1, so 0 would mean that the position was lost.
        Assert.True(error.Line > 0, error.ToString());
    }
}
