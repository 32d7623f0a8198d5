/*
 * Checks that preferences written by one store are read back by the next, and when exactly they
 * reach the disk. A test opens a store on a temporary folder, changes values, and lets Save or
 * Dispose write them; then a second store or a plain JSON parser reads the result. Changes live in
 * memory and mark the store dirty until one of those two calls. Stores opened through the helper
 * send their warnings to a shared list, which a clean round trip must leave empty.
 */
using System.Text.Json;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Prefs;

public sealed class FilePreferenceStorePersistenceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Warnings from every store opened through Open end up here, so one check covers both the
    /// writing and the reading session.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveIntoTheNextSession()
    {
        // A text that is itself JSON, with escaped quotes inside. It must come back as the same
        // characters, neither parsed nor stored as an object.
        const string inventory = "{\"items\":[\"key_cellar\",\"lamp\"],\"note\":\"she said \\\"don't\\\"\"}";
        using (var first = Open())
        {
            first.SetInt("Chapter", 3);
            // The two ends of the int range, followed by accents, an empty text and a key with a
            // line break and quotes: values that careless escaping or number handling would lose.
            first.SetInt("Lowest", int.MinValue);
            first.SetInt("Highest", int.MaxValue);
            first.SetString("Language", "français – ünïcødé 日本");
            first.SetString("Inventory", inventory);
            first.SetString("Checkpoint", "");
            first.SetString("Multi\nLine \"key\"", "line one\nline two\t\\");
            first.Save();
        }

        using var second = Open();
        Assert.Equal(3, second.GetInt("Chapter"));
        Assert.Equal(int.MinValue, second.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, second.GetInt("Highest"));
        Assert.Equal("français – ünïcødé 日本", second.GetString("Language"));
        Assert.Equal(inventory, second.GetString("Inventory"));
        // An empty text still counts as a stored value, so the presence of the key is what gets
        // checked.
        Assert.True(second.HasKey("Checkpoint"));
        Assert.Equal("line one\nline two\t\\", second.GetString("Multi\nLine \"key\""));
        // Loading is not a change: a store that has only been read has nothing to write.
        Assert.False(second.IsDirty);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void TheFileIsAPlainObjectWithNumbersAndStrings()
    {
        // No Save here; leaving the block disposes the store and that writes the file, so it can
        // be read only afterwards.
        using (var store = Open())
        {
            store.SetInt("Volume", 80);
            store.SetString("Language", "été");
        }

        var text = File.ReadAllText(PreferencePaths.FileIn(_folder.Path));
        using var document = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.Equal(80, document.RootElement.GetProperty("Volume").GetInt32());
        Assert.Equal("été", document.RootElement.GetProperty("Language").GetString());

        // Readable by a person: indented, and accents are not escaped away.
        Assert.Contains("\n", text);
        Assert.Contains("été", text);
    }

    [Fact]
    public void DeletionsArePersistedToo()
    {
        using (var store = Open())
        {
            store.SetInt("A", 1);
            store.SetInt("B", 2);
            store.Save();
            // Comes after Save, so A is already on disk and only the write at disposal can remove
            // it. B shows that the rest of the file survives that.
            store.DeleteKey("A");
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("A"));
            Assert.Equal(2, store.GetInt("B"));
            // Also left to disposal, this time with nothing remaining to store.
            store.DeleteAll();
        }

        using var last = Open();
        Assert.False(last.HasKey("B"));
    }

    [Fact]
    public void DisposeWritesPendingChangesAndSaveWritesAtOnce()
    {
        // Held without using, because the moment of disposal is itself under test.
        var store = Open();
        store.SetInt("Chapter", 2);
        store.Save();
        Assert.Equal(2, ReadBack("Chapter"));
        Assert.False(store.IsDirty);

        store.SetInt("Chapter", 5);
        // The new value is still only in memory, so the file keeps the 2 from the last Save.
        Assert.Equal(2, ReadBack("Chapter"));
        store.Dispose();
        Assert.Equal(5, ReadBack("Chapter"));
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        // Two folder levels are missing, so creating just the last one would not be enough.
        var nested = Path.Combine(_folder.Path, "config", "Ashwood");
        using (var store = new FilePreferenceStore(nested))
        {
            store.SetInt("Chapter", 1);
        }

        Assert.True(File.Exists(PreferencePaths.FileIn(nested)));
    }

    [Fact]
    public void ReapplyingTheSameValuesDoesNotDirtyTheStore()
    {
        using var store = Open();
        store.SetInt("Volume", 80);
        store.SetString("Language", "en");
        store.Save();

        // Setting an equal value and deleting an absent key change nothing, so neither may mark
        // the store dirty and cause a needless write.
        store.SetInt("Volume", 80);
        store.SetString("Language", "en");
        store.DeleteKey("NeverSet");
        Assert.False(store.IsDirty);
    }

    private FilePreferenceStore Open() => new(_folder.Path, _warnings.Add);

    /// <summary>
    /// Reads the value from disk through a fresh store, so it shows what was written and not what
    /// the store under test holds in memory. It may run while that store is still open. A missing
    /// key gives 0, so tests should save values other than 0.
    /// </summary>
    private int ReadBack(string key)
    {
        using var reader = new FilePreferenceStore(_folder.Path);
        return reader.GetInt(key);
    }
}
