/*
 * Keeps the value tests in one place: a derived class supplies Store and inherits the facts. xUnit
 * builds a new instance for each test, so facts can reuse keys such as Checkpoint without seeing
 * one another's values.
 */
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Prefs;

/// <summary>What every store must do with values, whatever it keeps them in.</summary>
public abstract class PreferenceStoreBehaviour
{
    /// <summary>
    /// Must give the same store on each read within a test, since the facts write through one read
    /// and check through another.
    /// </summary>
    protected abstract IPreferenceStore Store { get; }

    [Fact]
    public void AbsentKeysReadAsDefaults()
    {
        Assert.Equal(0, Store.GetInt("Chapter"));
        Assert.Equal("", Store.GetString("Language"));
        Assert.False(Store.HasKey("Chapter"));
    }

    /// <summary>
    /// Setting one kind displaces the other under the same key, in both directions. Reading the
    /// wrong kind gives that kind's default, 0 or an empty string, and does not throw.
    /// </summary>
    [Fact]
    public void AKeyHoldsOneKindAtATime()
    {
        Store.SetString("Checkpoint", "cellar");
        Assert.Equal(0, Store.GetInt("Checkpoint"));
        Assert.Equal("cellar", Store.GetString("Checkpoint"));
        Assert.True(Store.HasKey("Checkpoint"));

        Store.SetInt("Checkpoint", 7);
        Assert.Equal("", Store.GetString("Checkpoint"));
        Assert.Equal(7, Store.GetInt("Checkpoint"));

        Store.SetString("Checkpoint", "attic");
        Assert.Equal(0, Store.GetInt("Checkpoint"));
        Assert.Equal("attic", Store.GetString("Checkpoint"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        Store.SetInt("Flag_Door", 1);
        Assert.False(Store.HasKey("flag_door"));
        Store.SetInt("flag_door", 2);
        Assert.Equal(1, Store.GetInt("Flag_Door"));
        Assert.Equal(2, Store.GetInt("flag_door"));
    }

    [Fact]
    public void AnEmptyStringIsStillAKeyAndNullIsStoredAsEmpty()
    {
        Store.SetString("Inventory", "");
        Assert.True(Store.HasKey("Inventory"));
        // A null value counts as set, so HasKey tells it from an absent key although both read as
        // empty.
        Store.SetString("Checkpoint", null!);
        Assert.True(Store.HasKey("Checkpoint"));
        Assert.Equal("", Store.GetString("Checkpoint"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        Store.SetInt("Volume", 80);
        Store.SetString("Language", "fr");
        Store.DeleteKey("Volume");
        // Deleting a key that was never set must pass quietly.
        Store.DeleteKey("NeverSet");

        Assert.False(Store.HasKey("Volume"));
        Assert.Equal(0, Store.GetInt("Volume"));
        Assert.Equal("fr", Store.GetString("Language"));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndItCanBeFilledAgain()
    {
        Store.SetInt("Volume", 80);
        Store.SetString("Language", "fr");
        Store.DeleteAll();

        Assert.False(Store.HasKey("Volume"));
        Assert.False(Store.HasKey("Language"));

        Store.SetInt("Volume", 10);
        Assert.Equal(10, Store.GetInt("Volume"));
    }

    /// <summary>
    /// Null is refused for keys on reads and writes alike, unlike a null value.
    /// </summary>
    [Fact]
    public void NullKeysAreRejected()
    {
        Assert.Throws<ArgumentNullException>(() => Store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => Store.SetString(null!, "x"));
    }
}
