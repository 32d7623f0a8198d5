namespace Ashwood.Platform.Prefs;

/// <summary>
/// A store whose values live in one in-memory <see cref="PreferenceTable"/>: reading and changing
/// values is the table's; the members say only when and where the table is kept.
/// </summary>
public abstract class TablePreferenceStore : IPreferenceStore
{
    private protected readonly PreferenceTable Table = new();

    public int GetInt(string key) => Table.GetInt(key);

    public void SetInt(string key, int value) => Table.SetInt(key, value);

    public string GetString(string key) => Table.GetString(key);

    public void SetString(string key, string value) => Table.SetString(key, value);

    public bool HasKey(string key) => Table.HasKey(key);

    public void DeleteKey(string key) => Table.DeleteKey(key);

    public void DeleteAll() => Table.DeleteAll();

    public abstract void Save();

    public abstract void Tick(double realSeconds);
}
