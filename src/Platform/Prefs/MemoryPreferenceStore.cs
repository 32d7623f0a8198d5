namespace Ashwood.Platform.Prefs;

/// <summary>A store that keeps everything in memory, for tests and tools that must not touch the player's file.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    /// <summary>How many times <see cref="Save"/> was called, so engine tests can check when saves happen.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    public void Save() => SaveCount++;

    public void Tick(double realSeconds)
    {
    }
}
