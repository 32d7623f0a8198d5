/*
 * Feeds the preference store damaged or impossible files and checks what it keeps, what it logs
 * and what it leaves on disk. One theory joins a single bad value to good ones and expects only
 * the bad one to go; the other puts something that is no usable file at the path and expects a
 * start on defaults. Each case writes to the path first, then opens a store that collects
 * warnings, then opens another to see what the next start finds. The temporary folder and the
 * warning list belong to one test instance.
 */
using System.Text;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Prefs;

/// <summary>Preference files made by hand, by other tools or by accident: the store keeps what it can and says what it left out.</summary>
public sealed class CraftedPreferenceFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Filled through the callback given to the store, across all stores a test opens with it, so a
    /// test that wants only the latest start's messages has to clear it.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string PrefsFile => PreferencePaths.FileIn(_folder.Path);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Puts a byte into the text that no string could encode to: 0xFF and 0xFE never occur in valid
    /// UTF-8. Only the first marker is replaced, and the marker must be an ASCII character present
    /// in the text, since a failed search gives index -1 and the write throws.
    /// </summary>
    private static byte[] WithRawByte(string text, char marker, byte raw)
    {
        var bytes = Bytes(text);
        bytes[Array.IndexOf(bytes, (byte)marker)] = raw;
        return bytes;
    }

    /// <summary>(file bytes, the key left out and what its log line says, keys that must keep their values)</summary>
    public static TheoryData<byte[], string, string> OneBadValue => new()
    {
        { WithRawByte("{\"LengSett\": 1, \"Language\": \"#\"}", '#', 0xFF), "\"Language\" holds text that is not valid Unicode", "Language" },
        { Bytes("{\"LengSett\": 1, \"Language\": \"\\ud800\"}"), "\"Language\" holds text that is not valid Unicode", "Language" },
        { Bytes("{\"LengSett\": 1, \"\\ud800\": 5}"), "a key written as \"\\ud800\" is not valid Unicode", "\ud800" },
        { WithRawByte("{\"LengSett\": 1, \"K#y\": 5}", '#', 0xFE), "a key written as \"K\uFFFDy\" is not valid Unicode", "K?y" },
        { Bytes("{\"LengSett\": 1, \"Flag\": true}"), "\"Flag\" is true, not a whole number or a text", "Flag" },
        { Bytes("{\"LengSett\": 1, \"Sen\": 2.5}"), "\"Sen\" is the number 2.5, not a whole number", "Sen" },
        { Bytes("{\"LengSett\": 1, \"Level\": 3000000000}"), "\"Level\" is the number 3000000000, not a whole number", "Level" },
        { Bytes("{\"LengSett\": 1, \"Inventory\": null}"), "\"Inventory\" is null", "Inventory" },
        { Bytes("{\"LengSett\": 1, \"Inventory\": {\"Vodka\": 2, \"deep\": [[1]]}}"), "\"Inventory\" is an object", "Inventory" },
        { Bytes("{\"LengSett\": 1, \"Ammo\": [1, 2],}"), "\"Ammo\" is a list", "Ammo" },
    };

    /// <summary>
    /// Each row pairs a good LengSett with one unusable entry. The number 3000000000, for instance,
    /// is whole but exceeds the int limit of 2147483647. The last row also ends in a trailing
    /// comma, which must not cost the file its good values.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void A_value_the_store_cannot_hold_is_left_out_and_every_other_value_is_kept(byte[] file, string logged, string droppedKey)
    {
        var keep = Bytes("{\"NewLeng\": 2, \"savedgame\": \"v1|Kept\", ");
        // Skipping the row's opening brace joins the two pieces into one object, so good values
        // stand both at the start and right before the bad one.
        var content = keep.Concat(file.Skip(1)).ToArray();
        File.WriteAllBytes(PrefsFile, content);

        using (var store = new FilePreferenceStore(_folder.Path, _warnings.Add))
        {
            Assert.Equal((2, "v1|Kept", 1), (store.GetInt("NewLeng"), store.GetString("savedgame"), store.GetInt("LengSett")));
            Assert.False(store.HasKey(droppedKey));
            // Two messages are expected: one naming the dropped entry and one telling where the
            // untouched file was kept.
            Assert.Contains(_warnings, w => w.Contains(logged, StringComparison.Ordinal) && w.Contains("left out", StringComparison.Ordinal));
            Assert.Contains(_warnings, w => w.Contains("kept as prefs.json.corrupt-1", StringComparison.Ordinal));
        }

        // Nothing is destroyed: the file as it was sits beside the clean one, and the next start is quiet.
        Assert.Equal(content, File.ReadAllBytes(PrefsFile + ".corrupt-1"));
        // A start that ends before the clean file is written keeps no second copy of the same file.
        var clean = File.ReadAllBytes(PrefsFile);
        // Puts the damaged bytes back to imitate that interrupted start. The store has to notice
        // that corrupt-1 already holds the same content, and still produce the same clean file
        // again.
        File.WriteAllBytes(PrefsFile, content);
        new FilePreferenceStore(_folder.Path, _warnings.Add).Dispose();
        Assert.False(File.Exists(PrefsFile + ".corrupt-2"));
        Assert.Equal(clean, File.ReadAllBytes(PrefsFile));
        // Clears the messages of the earlier starts, so the check below speaks for this one alone.
        _warnings.Clear();
        using var again = new FilePreferenceStore(_folder.Path, _warnings.Add);
        Assert.Equal(2, again.GetInt("NewLeng"));
        Assert.Empty(_warnings);
        Assert.False(File.Exists(PrefsFile + ".corrupt-2"));
    }

    /// <summary>
    /// Pairs what is placed at the preference path with a piece of the message expected for it.
    /// </summary>
    public static TheoryData<string, string> NotAFile => new()
    {
        { "folder", "it is a folder, not a file" },
        { "fifo", "not a plain file" },
        { "device link", "not a plain file" },
        { "dangling link", "leads nowhere" },
        { "huge", "too large" },
    };

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Something_other_than_a_preference_file_is_set_aside_at_once_and_the_game_starts_on_defaults(string kind, string logged)
    {
        // The or joins the patterns, so the Windows test applies to all three kinds. There these
        // cases return early and check nothing.
        if (kind is "fifo" or "device link" or "dangling link" && OperatingSystem.IsWindows()) return;
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(PrefsFile); break;
            case "fifo":
                // Waiting matters: the pipe must exist before the store looks. Opening a pipe for
                // reading normally blocks until a writer comes, so a store that simply opened it
                // would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsFile)) mkfifo.WaitForExit();
                break;
            // Reading this device never reaches an end, so the store must judge the kind of file
            // before reading it.
            case "device link": File.CreateSymbolicLink(PrefsFile, "/dev/zero"); break;
            // The target is never created, which leaves a link that exists but cannot be followed.
            case "dangling link": File.CreateSymbolicLink(PrefsFile, _folder.File("gone.json")); break;
            case "huge":
                // Setting the length gives a file one byte over the limit without writing its
                // contents.
                using (var f = File.Create(PrefsFile)) f.SetLength(FilePreferenceStore.MaxFileBytes + 1);
                break;
        }

        using (var store = new FilePreferenceStore(_folder.Path, _warnings.Add))
        {
            Assert.Equal(0, store.GetInt("NewLeng"));
            var line = Assert.Single(_warnings);
            Assert.Contains(logged, line, StringComparison.Ordinal);
            Assert.Contains("set aside as prefs.json.corrupt-1", line, StringComparison.Ordinal);
            // Saved when the store is disposed. Reading it back below proves that the path was
            // really freed for an ordinary file.
            store.SetInt("NewLeng", 1);
        }

        using var again = new FilePreferenceStore(_folder.Path);
        Assert.Equal(1, again.GetInt("NewLeng"));
    }
}
