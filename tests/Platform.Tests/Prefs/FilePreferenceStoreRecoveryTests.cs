/*
 * Puts the preference store through interrupted writes, failing replaces and damaged files, and
 * checks that saved values are never lost. The store writes a temporary file and then swaps it in
 * for the real one, and the tests disturb either side of that swap. A failed write keeps the
 * values in memory and is retried from Tick, which is given the current time in seconds by its
 * caller. Unreadable files are renamed with a numbered suffix, so the store can start empty
 * without destroying them.
 */
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Prefs;

/// <summary>Crashes, damaged files and failing disks: the saved data must survive all of them.</summary>
public sealed class FilePreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string PrefsFile => PreferencePaths.FileIn(_folder.Path);

    /// <summary>
    /// Has to match the name the store uses for its temporary file, or the checks that it is gone
    /// would prove nothing.
    /// </summary>
    private string TempFile => PrefsFile + ".tmp";

    [Fact]
    public void AWriteCutOffBeforeItsRenameLosesNothingThatWasSaved()
    {
        using (var store = Open())
        {
            store.SetInt("Chapter", 4);
            store.SetString("Checkpoint", "chapel");
        }

        // What a power cut mid-write leaves: half a temp file beside an untouched real one.
        File.WriteAllText(TempFile, "{\n  \"Chapter\": 5,\n  \"Checkp");

        using var reopened = Open();
        Assert.Equal(4, reopened.GetInt("Chapter"));
        Assert.Equal("chapel", reopened.GetString("Checkpoint"));
        // Opening the store clears the leftover away without reading values from it, and the check
        // below makes sure it is not mistaken for a damaged preference file.
        Assert.False(File.Exists(TempFile));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void AFailedReplaceKeepsTheOldFileAndTheNewValuesAndRetriesAfterAPause()
    {
        using var store = Open();
        store.SetInt("Chapter", 4);
        store.Save();

        store.SetInt("Chapter", 5);
        // The hook runs between writing the temporary file and replacing the real one, so throwing
        // here fails the save at its last moment.
        store.BeforeReplace = _ => throw new IOException("disk went away");
        store.Save();

        // After the failure the disk still has 4 while memory has 5, and the store stays dirty so
        // that the 5 is not forgotten.
        Assert.Equal(4, ReadBack("Chapter"));
        Assert.False(File.Exists(TempFile));
        Assert.True(store.IsDirty);
        Assert.Equal(5, store.GetInt("Chapter"));
        Assert.Contains(_warnings, w => w.Contains("cannot write", StringComparison.Ordinal) && w.Contains("the system refused it", StringComparison.Ordinal));

        store.BeforeReplace = null;
        // The fault is gone, but the pause is not over at time 0, so nothing is written yet. Once
        // FirstRetrySeconds have passed on the same clock, the retry succeeds.
        store.Tick(0.0);
        Assert.Equal(4, ReadBack("Chapter"));
        store.Tick(FilePreferenceStore.FirstRetrySeconds);
        Assert.Equal(5, ReadBack("Chapter"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AnUnwritableFileNeverThrowsWarnsOnceBacksOffAndIsWrittenWhenTheDiskRecovers()
    {
        using var store = Open();
        // A directory squatting on the file's name makes every replace fail, on every system.
        Directory.CreateDirectory(PrefsFile);
        var tempWrites = 0;
        // Counts attempts without disturbing them; the failure comes from the replace that
        // follows.
        store.BeforeReplace = _ => tempWrites++;
        store.SetInt("Chapter", 6);
        store.Save();
        // Plays 20 seconds at 60 frames a second, 1200 ticks, passing the running time and not the
        // length of a frame.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            store.Tick(frame / 60.0);
        }

        // One line for the outage, and a handful of tries in twenty seconds rather than one a frame.
        Assert.Single(_warnings, w => w.Contains("cannot write", StringComparison.Ordinal) && w.Contains("kept in memory", StringComparison.Ordinal));
        // At least 2 means the first save plus one real retry; at most 5 shows that the pauses
        // keep tries rare.
        Assert.InRange(tempWrites, 2, 5);
        Assert.Equal(6, store.GetInt("Chapter"));
        Assert.True(store.IsDirty);

        Directory.Delete(PrefsFile);
        // Jumps a minute past the last frame, so the pause reached by then is over and the next
        // try is due.
        store.Tick(80.0);
        Assert.False(store.IsDirty);
        Assert.Equal(6, ReadBack("Chapter"));
    }

    /// <summary>
    /// Cut off, not JSON, empty, wrong kind of root, or followed by more content. In these cases
    /// the whole file is refused, even where a readable Chapter comes first, so the 3 must not be
    /// loaded.
    /// </summary>
    [Theory]
    [InlineData("{ \"Chapter\": 3, ")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    [InlineData("{ \"Chapter\": 3 } trailing")]
    [InlineData("{ \"Chapter\": 3 } { \"Chapter\": 4 }")]
    public void ACorruptFileIsSetAsideWarnedAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(PrefsFile, content);

        using (var store = Open())
        {
            Assert.False(store.HasKey("Chapter"));
            Assert.False(store.HasKey("Flag"));
            Assert.False(store.HasKey("Inventory"));
            // One message covers both the problem and the new name, and an empty file gets its own
            // wording.
            Assert.Single(_warnings);
            Assert.Contains(content == "" ? "empty" : "corrupt", _warnings[0], StringComparison.Ordinal);
            Assert.Contains("set aside as prefs.json.corrupt-1", _warnings[0], StringComparison.Ordinal);

            // Written at disposal, which shows that the store can go on and create a new file
            // beside the one set aside.
            store.SetInt("Chapter", 1);
        }

        Assert.Equal(content, File.ReadAllText(PrefsFile + ".corrupt-1"));
        Assert.Equal(1, ReadBack("Chapter"));
    }

    [Fact]
    public void EachCorruptFileGetsItsOwnNameAndEarlierOnesAreKept()
    {
        File.WriteAllText(PrefsFile, "first damage");
        // Opening sets the file aside, and disposing writes nothing because no value was set. That
        // is why no preference file exists at the end.
        Open().Dispose();
        File.WriteAllText(PrefsFile, "second damage");
        Open().Dispose();

        // The second file takes the next free number and so does not overwrite the first.
        Assert.Equal("first damage", File.ReadAllText(PrefsFile + ".corrupt-1"));
        Assert.Equal("second damage", File.ReadAllText(PrefsFile + ".corrupt-2"));
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void AFileEditedByHandWithAByteOrderMarkStillLoads()
    {
        // This encoding puts the three bytes of the mark before the opening brace. The store must
        // skip them without a warning, not treat the file as corrupt.
        File.WriteAllText(PrefsFile, "{ \"Volume\": 40, \"Language\": \"de\" }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var store = Open();
        Assert.Equal(40, store.GetInt("Volume"));
        Assert.Equal("de", store.GetString("Language"));
        Assert.Empty(_warnings);
    }

    private FilePreferenceStore Open() => new(_folder.Path, _warnings.Add);

    /// <summary>
    /// Looks at the disk through a separate store that has no warning callback, so it adds no lines
    /// to the list the tests count.
    /// </summary>
    private int ReadBack(string key)
    {
        using var reader = new FilePreferenceStore(_folder.Path);
        return reader.GetInt(key);
    }
}
