/*
 * Damages copies of real files with small random edits and feeds them to the loaders that read
 * them. Both tests share one pattern: the case number seeds a Random, a mutator makes one to three
 * edits, and the result goes through the real reading code. Scene and prefab text passes through
 * Mutate into a private content library, where only a ContentLoadException may come out.
 * Preferences start as a file written by the store itself, are damaged as raw bytes, and are then
 * opened twice, so the second opening checks what the first left on disk.
 */
using System.Text;
using Ashwood.Game.Settings;
using Ashwood.Platform.Content;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Content;

/// <summary>
/// Mutates the game's own scene and prefab files and a full preference file, and checks that
/// each damaged file ends in the documented way: a content error (with a place) for content, the
/// store's fallback for preferences; never another exception, never a hang. Seeded, so a failure
/// names the case that repeats it. ASHWOOD_FUZZ_CASES raises the number of cases for a long run.
/// </summary>
public sealed class ContentFuzzTests
{
    /// <summary>
    /// An unset, unreadable, zero or negative value falls back to 120. The preference test runs
    /// three times this number, 360 by default.
    /// </summary>
    private static readonly int Cases = int.TryParse(Environment.GetEnvironmentVariable("ASHWOOD_FUZZ_CASES"), out var n) && n > 0 ? n : 120;

    /// <summary>
    /// Fragments with a meaning in YAML or in the content format, inserted whole because single
    /// random characters would seldom form them. The last ones nest very deeply or put an alias
    /// inside the node it refers to. The length of this list affects which token a seed picks, so
    /// adding one changes what existing case numbers reproduce.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "&a ", "*a", "*nowhere", "<<: *a\n", "[", "]", "{", "}", "- ", ": ", "\t", "\"", "'", "#", "~", "!!binary ", "%YAML 1.1\n",
        "---\n", "...\n", "? ", "|\n", ">-\n", "\u0000", "\uFEFF", "\ud800", "99999999999999999999", "-0.0e999", "NaN", ".inf",
        "prefab: Hud\n", "prefab: ", "overrides:\n  .:\n", "components:\n  - ", "children: [*a]", "target: ../..", "../", "a/b/c/",
        new string('[', 200), new string('{', 120) + "a: ", "\n  - &a {name: L, children: [*a]}\n",
    ];

    /// <summary>
    /// The result depends only on the text and the state of rng. Adding, removing or reordering
    /// draws gives every case number a different edit.
    /// </summary>
    private static string Mutate(string text, Random rng)
    {
        var sb = new StringBuilder(text);
        var edits = rng.Next(1, 4);
        for (var e = 0; e < edits && sb.Length > 0; e++)
        {
            // An index of an existing character, which the indexer below needs; the loop stops
            // once an edit has emptied the text.
            var at = rng.Next(sb.Length);
            switch (rng.Next(6))
            {
                case 0: sb.Insert(at, Tokens[rng.Next(Tokens.Length)]); break;
                // Removes 1 to 39 characters, cut to what is left: at 90 in a text of 100, a draw
                // of 39 removes 10.
                case 1: sb.Remove(at, Math.Min(sb.Length - at, rng.Next(1, 40))); break;
                case 2: sb[at] = (char)rng.Next(0x20, 0x7F); break;
                // Copies up to 60 characters from elsewhere in the text, which can repeat keys or
                // list items.
                case 3:
                    var from = rng.Next(sb.Length);
                    sb.Insert(at, sb.ToString(from, Math.Min(60, sb.Length - from)));
                    break;
                case 4: sb.Length = at; break;
                default:
                    // A line indented one step differently, the commonest hand-editing slip.
                    var lineStart = sb.ToString().LastIndexOf('\n', at) + 1;
                    // On the first line LastIndexOf gives -1, so lineStart is 0. When the edit
                    // falls on a final newline, lineStart equals the length: Insert accepts that,
                    // but the indexer would not, hence the check.
                    if (rng.Next(2) == 0) sb.Insert(lineStart, "  ");
                    else if (lineStart < sb.Length && sb[lineStart] == ' ') sb.Remove(lineStart, 1);
                    break;
            }
        }
        return sb.ToString();
    }

    [Fact]
    public async Task Damaged_scene_and_prefab_files_give_content_errors_and_nothing_else()
    {
        var root = ContentPaths.FindInRepository(AppContext.BaseDirectory)!;
        // A library of its own: the damaged prefabs added here must not reach the shared one.
        var library = new ContentLibrary(root, [GameAssembly.Assembly], includeLoadedAssemblies: false);
        // Sorted because the file system promises no order, and a seed picks its file by index.
        var scenes = Directory.GetFiles(Path.Combine(root, "scenes"), "*.yaml").Order(StringComparer.Ordinal).ToArray();
        var prefabs = Directory.GetFiles(Path.Combine(root, "prefabs"), "*.yaml").Order(StringComparer.Ordinal).ToArray();

        // The loop runs on a worker so that WaitAsync can turn a hang into a timeout failure. The
        // timeout only stops the waiting, not the worker.
        await Task.Run(() =>
        {
            for (var i = 0; i < Cases; i++)
            {
                // One generator picks the kind of file, the file and the edits, so the case number
                // alone repeats all three. About one case in three is a prefab.
                var rng = new Random(i);
                var isPrefab = rng.Next(3) == 0;
                var files = isPrefab ? prefabs : scenes;
                var path = files[rng.Next(files.Length)];
                var text = Mutate(File.ReadAllText(path), rng);
                var label = $"case {i} ({Path.GetFileName(path)})";
                // Loading without an exception also passes, since an edit may leave the file
                // valid.
                try
                {
                    if (isPrefab)
                    {
                        // The library is shared by all cases, so each prefab gets a name of its
                        // own.
                        library.Prefabs.AddText("Fuzz" + i, text, $"prefabs/Fuzz{i}.yaml");
                        library.Prefabs.Build("Fuzz" + i);
                    }
                    else
                    {
                        library.ReadScene("Fuzz" + i, text, $"scenes/Fuzz{i}.yaml");
                    }
                }
                catch (ContentLoadException e)
                {
                    Assert.True(e.Errors.Count > 0, label + ": a content error without a mistake in it");
                    Assert.All(e.Errors, err => Assert.False(string.IsNullOrWhiteSpace(err.Message), label));
                }
                catch (Exception e)
                {
                    Assert.Fail($"{label}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                }
            }
        }).WaitAsync(TimeSpan.FromMinutes(2));
    }

    /// <summary>
    /// Gives the undamaged bytes, read back only after the store has been disposed. The integer
    /// keys get the values 1, 2, 3 and so on, so no two hold the same number.
    /// </summary>
    private static byte[] RealisticPrefs(string folder)
    {
        using (var store = new FilePreferenceStore(folder))
        {
            var i = 1;
            foreach (var key in PrefKeys.IntKeys) store.SetInt(key, i++);
            store.SetString(PrefKeys.Language, "ru");
            store.SetString(PrefKeys.Inventory, "{\"Vodka\":2,\"Bandage\":5}");
            store.SetString(PrefKeys.SavedGame, "v1|Player.CurrentWeaponIndex=2|Quest \"Брат\"=active");
            store.SetString(PrefKeys.SavedLevel, "Level3");
        }
        return File.ReadAllBytes(PreferencePaths.FileIn(folder));
    }

    /// <summary>
    /// Works on bytes rather than characters, so an edit can split a multi-byte character and leave
    /// invalid UTF-8.
    /// </summary>
    private static byte[] MutateBytes(byte[] bytes, Random rng)
    {
        var list = new List<byte>(bytes);
        var edits = rng.Next(1, 4);
        for (var e = 0; e < edits && list.Count > 0; e++)
        {
            var at = rng.Next(list.Count);
            switch (rng.Next(5))
            {
                case 0: list[at] = (byte)rng.Next(256); break;
                case 1: list.RemoveRange(at, Math.Min(list.Count - at, rng.Next(1, 12))); break;
                case 2: list.InsertRange(at, Encoding.UTF8.GetBytes(new[] { "true", "null", "3.5", "3000000000", "{\"x\":[1]}", "\\ud800", "\"", ",", "}" }[rng.Next(9)])); break;
                case 3: list.Insert(at, (byte)(0x80 + rng.Next(0x80))); break;
                // Cuts off the tail; at 0 this leaves an empty file.
                default: list.RemoveRange(at, list.Count - at); break;
            }
        }
        return list.ToArray();
    }

    [Fact]
    public async Task Damaged_preference_files_end_in_the_stores_fallback_and_the_next_start_is_clean()
    {
        await Task.Run(() =>
        {
            var folder = Path.Combine(Path.GetTempPath(), "ashwood-fuzz-" + Guid.NewGuid().ToString("N"));
            try
            {
                var original = RealisticPrefs(folder);
                var file = PreferencePaths.FileIn(folder);
                for (var i = 0; i < Cases * 3; i++)
                {
                    // Copies set aside by an earlier case would satisfy the last check of this
                    // one, so they go first.
                    foreach (var aside in Directory.GetFiles(folder, "prefs.json.corrupt-*")) File.Delete(aside);
                    File.WriteAllBytes(file, MutateBytes(original, new Random(i)));
                    var warnings = new List<string>();
                    Dictionary<string, (int, string)> seen;
                    using (var store = new FilePreferenceStore(folder, warnings.Add))
                    {
                        // Each key is read as both types, whichever it was stored as. ToDictionary
                        // throws on a repeated key, so the two key lists must not overlap.
                        seen = PrefKeys.IntKeys.Concat(PrefKeys.StringKeys).ToDictionary(k => k, k => (store.GetInt(k), store.GetString(k)));
                    }
                    Assert.All(warnings, w => Assert.StartsWith("Preferences: ", w));
                    // Whatever was kept was written back clean: the next start reads the same and says nothing.
                    var again = new List<string>();
                    // Opened only after the first store is disposed, so it sees the file as that
                    // store left it.
                    using (var store = new FilePreferenceStore(folder, again.Add))
                    {
                        foreach (var (key, value) in seen) Assert.Equal(value, (store.GetInt(key), store.GetString(key)));
                    }
                    Assert.True(again.Count == 0, $"case {i}: " + string.Join(" | ", again));
                    // Nothing is destroyed: when anything was left out or set aside, the damaged file is kept.
                    if (warnings.Count > 0) Assert.NotEmpty(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
                }
            }
            finally
            {
                // The folder may not exist if writing the first file failed.
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
        }).WaitAsync(TimeSpan.FromMinutes(2));
    }
}
