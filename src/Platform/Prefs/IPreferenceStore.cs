namespace Ashwood.Platform.Prefs;

/// <summary>
/// The game's persistent key/value data: settings, language, progress, story flags, the inventory
/// and the checkpoint. Keys are case-sensitive and each holds either an int or a string; setting one
/// kind replaces the other. Used from the main thread only.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The int under <paramref name="key"/>; 0 when the key is absent or holds a string.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>; "" when the key is absent or holds an int.</summary>
    string GetString(string key);

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes now. Never throws on IO trouble; a failed write is retried by <see cref="Tick"/>.</summary>
    void Save();

    /// <summary>
    /// Called once per frame with the current reading of the real (unscaled, unpaused) clock in seconds,
    /// so pending changes reach the disk within about a second.
    /// </summary>
    void Tick(double realSeconds);
}
